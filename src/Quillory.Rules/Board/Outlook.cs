namespace Quillory.Rules;

/// <summary>
/// What can be said of a board without searching: cleared, still open, or certainly lost by one of
/// the two signs a player can be told about. A board that is open may still be lost deeper down;
/// only a search can tell that.
/// </summary>
public enum Outlook
{
    /// <summary>No tile is left.</summary>
    Cleared,

    /// <summary>Tiles and at least one removable group are left, and every colour has 3 tiles or more.</summary>
    Open,

    /// <summary>Tiles are left but no group of 3 or more: no tap does anything any more.</summary>
    NoGroupLeft,

    /// <summary>Groups are left, but some colour is down to 1 or 2 tiles, and those can never go.</summary>
    ColourStranded,
}
