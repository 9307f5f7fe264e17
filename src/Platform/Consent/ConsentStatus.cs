/*
 * Names the consent states, Unknown being the default value, zero.
 */
namespace Platform.Consent;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
