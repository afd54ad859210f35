namespace Brickfist.Engine.Services;

/// <summary>The one kind of address the rating call may open: an absolute https address with a host and nothing hidden in it.</summary>
public static class StorePage
{
    public static Uri? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps
            || uri.Host.Length == 0 || uri.UserInfo.Length > 0 || uri.IsFile || uri.IsUnc)
        {
            return null;
        }

        return uri;
    }
}
