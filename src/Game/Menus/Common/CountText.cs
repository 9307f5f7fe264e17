using System.Globalization;
using Engine.UI;

namespace Game.Menus.Common;

/// <summary>The player's coins and items as the HUD and the resource bars show them: plain decimal digits.</summary>
public static class CountText
{
    public static string Of(double count) => count.ToString(CultureInfo.InvariantCulture);

    public static void Write(Text? text, double count)
    {
        if (text is not null) text.Content = Of(count);
    }
}
