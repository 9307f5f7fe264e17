/*
 * Checks that the shipped art loads with the sprites the interface names, a bordered panel frame
 * and a complete default font.
 */
using Engine.Rendering;

namespace Game.Tests.Art;

public class ArtAssetTests
{
    [Fact]
    public void Shipped_art_loads_with_the_interface_sprites_and_a_full_font()
    {
        SpriteLibrary.EnsureLoaded();
        foreach (var key in new[] { "white", "btn_green", "btn_green_pressed", "btn_disabled", "panel_frame", "toast_panel", "bar_frame", "bar_fill", "curtain_tile", "icon_coin" })
            Assert.True(Sprites.Contains(key), key);
        Assert.False(Sprites.Get("panel_frame")!.Border.IsEmpty);
        var font = Fonts.Default!;
        // Space to tilde is the printable ASCII range, 95 characters.
        for (var c = ' '; c <= '~'; c++)
            Assert.True(font.Has(c), $"no glyph for '{c}'");
    }
}
