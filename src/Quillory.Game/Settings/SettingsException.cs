namespace Quillory.Game;

/// <summary>A settings file that cannot be used; the message names the file and the setting.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message, Exception? inner = null) : base(message, inner) { }
}
