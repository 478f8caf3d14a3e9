namespace Quillory.Platform;

/// <summary>Only web addresses are ever handed to the system: no files, no scripts, no other schemes.</summary>
public static class LinkCheck
{
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || parsed is null)
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        if (parsed.Host.Length == 0)
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
