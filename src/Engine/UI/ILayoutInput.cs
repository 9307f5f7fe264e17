namespace Engine.UI;

/// <summary>A component whose plain fields the layout pass reads; it says whether they changed since it last asked.</summary>
internal interface ILayoutInput
{
    /// <summary>True when the fields differ from the last call's; remembers them.</summary>
    bool LayoutInputsChanged();

    /// <summary>Whether <paramref name="now"/> differs from <paramref name="last"/>, which then holds it.</summary>
    static bool Changed<T>(ref T last, T now) where T : struct, IEquatable<T>
    {
        if (last.Equals(now)) return false;
        last = now;
        return true;
    }
}
