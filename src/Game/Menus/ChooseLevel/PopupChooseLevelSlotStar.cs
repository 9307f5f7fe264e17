/*
 * Shows the full or empty star sprite that PopupChooseLevelSlot passes to Init; without an image,
 * Init does nothing.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus.ChooseLevel;

/// <summary>One star of a level tile.</summary>
public sealed class PopupChooseLevelSlotStar : Component
{
    public Image? imgStar;

    public void Init(Sprite? sprite)
    {
        if (imgStar is not null) imgStar.Sprite = sprite;
    }
}
