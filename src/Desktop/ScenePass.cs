using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Sets rlgl up for the 3D pass and back for the 2D ones: the viewport, the projection through the camera framed for the
/// portrait play area and widened to the window, and the camera's view.
/// </summary>
internal static unsafe class ScenePass
{
    public const double NearPlane = 0.1;
    public const double FarPlane = 1000;

    public static void Begin(Camera camera, Rectangle area, Vector2 screen)
    {
        // The window's current size, never rlgl's framebuffer size: that one is fixed when the window opens.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var f = WindowFrustum(camera.FieldOfView, area, screen);
        Rlgl.Frustum(f.Left, f.Right, f.Bottom, f.Top, NearPlane, FarPlane);

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        // Row-vector System.Numerics memory is exactly the column-major array rlgl takes.
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, camera.Up);
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// The near-plane rectangle of the whole window, for a camera whose vertical field of view spans the play
    /// area: window pixels map linearly onto it, so the play area keeps its framing wherever it sits.
    /// </summary>
    private static (double Left, double Right, double Bottom, double Top) WindowFrustum(double fieldOfView, Rectangle area, Vector2 screen)
    {
        var top = NearPlane * Math.Tan(fieldOfView * 0.5 * Math.PI / 180);
        var right = top * area.Width / area.Height;
        var perPixelX = 2 * right / area.Width;
        var perPixelY = 2 * top / area.Height;
        return (
            -right - area.X * perPixelX,
            -right + (screen.X - area.X) * perPixelX,
            top - (screen.Y - area.Y) * perPixelY,
            top + area.Y * perPixelY);
    }

    public static void End(Vector2 screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);
    }
}
