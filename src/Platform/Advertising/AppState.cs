/*
 * Names the states AppStateNotifier.Report passes to its subscribers.
 */
namespace Platform.Advertising;

public enum AppState
{
    Foreground,
    Background,
}
