using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Lets the buffers of a raylib render batch share one set of CPU arrays. raylib fills only the current buffer's
/// arrays and copies them into that buffer's GPU copy when it draws, before it moves on to the next buffer, so the
/// arrays of one buffer are never read again once the next one is being filled; the quad indices are read only when
/// the batch is loaded. A ring of buffers then keeps one staging copy instead of one per buffer.
/// </summary>
internal static unsafe class SharedBatchStaging
{
    /// <summary>Frees every buffer's arrays but the first's and points them at the first's; frees the uploaded indices.</summary>
    public static void Share(RenderBatch* batch)
    {
        var first = batch->VertexBuffer;
        Raylib.MemFree(first->Indices);
        first->Indices = null;
        for (var i = 1; i < batch->BufferCount; i++)
        {
            var buffer = batch->VertexBuffer + i;
            Raylib.MemFree(buffer->Vertices);
            Raylib.MemFree(buffer->TexCoords);
            Raylib.MemFree(buffer->Normals);
            Raylib.MemFree(buffer->Colors);
            Raylib.MemFree(buffer->Indices);
            buffer->Vertices = first->Vertices;
            buffer->TexCoords = first->TexCoords;
            buffer->Normals = first->Normals;
            buffer->Colors = first->Colors;
            buffer->Indices = null;
        }
    }

    /// <summary>Undoes the sharing's aliases so that raylib's unload frees each array once.</summary>
    public static void Unshare(RenderBatch* batch)
    {
        for (var i = 1; i < batch->BufferCount; i++)
        {
            var buffer = batch->VertexBuffer + i;
            buffer->Vertices = null;
            buffer->TexCoords = null;
            buffer->Normals = null;
            buffer->Colors = null;
        }
    }
}
