/*
 * Gives the lock-screen visibility levels fixed numbers, with Private as the zero default.
 */
namespace Platform.Notifications;

public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
