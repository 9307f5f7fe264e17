/*
 * Holds one language's row of the popup's text table; a null text leaves its label unchanged.
 */
namespace Sdk.ForceUpdate;

public sealed class LocalizeInfo
{
    public string? Language;
    public string? Cancel;
    public string? Update;
    public string? Title;
}
