using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// A row of the settings screen: the button's action, what its caption says of the choices, what
/// a press does to them (nothing for a row whose action the screen manager carries out, as the
/// keys screen's), and the widest caption it can show, which the column is made wide enough for.
/// </summary>
public sealed record SettingsRow(string Action, Func<PlayerPreferences, string> Caption, Action<PlayerPreferences>? Press, string Widest);
