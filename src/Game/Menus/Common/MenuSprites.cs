using Engine.Rendering;
using Engine.UI;
using Game.Framework;

namespace Game.Menus.Common;

/// <summary>Sprites of the menus by address key; a sprite that does not load leaves its image as it was.</summary>
public static class MenuSprites
{
    public static Task<Sprite?> Load(string key) => ManagerAsset.LoadAssetAsync<Sprite>(key);

    public static async Task Apply(Image? image, string key)
    {
        var sprite = await Load(key);
        if (sprite is not null && image is not null) image.Sprite = sprite;
    }
}
