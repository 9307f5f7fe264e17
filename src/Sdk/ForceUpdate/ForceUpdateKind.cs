/*
 * Carries the version check's outcome from Decide to the popup's Open.
 */
namespace Sdk.ForceUpdate;

public enum ForceUpdateKind
{
    None,
    OkOnly,
    OkCancel,
}
