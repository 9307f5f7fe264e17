namespace Game.Services.Device;

/// <summary>Which link targets the game may hand to the platform to open.</summary>
public static class WebLinks
{
    /// <summary>Only absolute http and https addresses with a host are opened; anything else (files, app schemes, relative paths) is refused.</summary>
    public static bool IsOpenable(string? link) =>
        Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
