using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus.ChooseLevel;

/// <summary>One page dot; its sprite marks the current page.</summary>
public sealed class PopupChooseLevelDot : Component
{
    public Image? imgDot;

    public void Init(Sprite? sprite)
    {
        if (imgDot is not null) imgDot.Sprite = sprite;
    }
}
