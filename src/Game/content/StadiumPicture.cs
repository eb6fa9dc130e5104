using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// A ground picture: its cache key and the code that paints it. Each world gets a deferred texture that is
/// painted only when first drawn, so headless runs and tests never pay for the million-odd pixels of the ground.
/// </summary>
internal sealed class StadiumPicture
{
    private readonly string key;
    private readonly Func<Texture> paint;

    public StadiumPicture(string key, Func<Texture> paint)
    {
        this.key = key;
        this.paint = paint;
    }

    public Texture Get(World world) => world.Assets.Get(key, () => Texture.Deferred(key, paint));
}
