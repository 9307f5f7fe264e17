/*
 * Levels a notification channel can be given; the log writes the name, but Json.NET by default
 * stores the number, so member order matters for saved channels.
 */
namespace Platform.Notifications;

public enum Importance
{
    None,
    Low,
    Default,
    High,
}
