using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

/// <summary>The keyboard table: what each key does, keys of the player's own, and the settings screen's capture of a new key.</summary>
public sealed class KeyBindingsTests
{
    // Keys changed first ("Left=A"), then a key as it goes down, and what it does.
    [Theory]
    [InlineData("", "Left", "Left")]
    [InlineData("", "Shift+Tab", "Tab held Shift")]
    [InlineData("", "Tab", "Tab")]
    [InlineData("", "Escape", "back")]
    [InlineData("", "A", "nothing")]
    [InlineData("Left=A", "A", "Left")]
    [InlineData("Left=A", "Left", "nothing")]
    // Shift held on a key that has no Shift of its own is still that key.
    [InlineData("Left=A", "Shift+A", "Left")]
    [InlineData("Back=Q Previous=Shift+Q", "Q", "back")]
    [InlineData("Back=Q Previous=Shift+Q", "Shift+Q", "Tab held Shift")]
    [InlineData("Press=F", "Enter", "nothing")]
    public void A_key_does_what_the_table_says(string changes, string key, string does)
    {
        var table = Table(changes);
        var (pressed, held, back) = table.Press(key);
        var seen = back ? "back" : pressed == Keys.None ? "nothing" : held == Keys.None ? pressed.ToString() : $"{pressed} held {held}";
        Assert.Equal(does, seen);
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_a_message_and_changes_nothing()
    {
        var table = Table("Left=A");
        var version = table.Version;
        Assert.False(table.TrySet(KeyAction.Right, "A", out var refusal));
        Assert.Equal("A is already the key for Left.", refusal);
        Assert.Equal("Right", table.KeyOf(KeyAction.Right));
        Assert.Equal(version, table.Version);
        // An action may be given the key it already has.
        Assert.True(table.TrySet(KeyAction.Left, "A", out _));
    }

    // A capture of a new key for Left, then the key offered, what it leaves and what is said.
    [Theory]
    [InlineData("Q", "Q", "Left is now Q.")]
    [InlineData("Escape", "Left", "Left keeps Left.")]
    [InlineData("Shift+Escape", "Left", "Left keeps Left.")]
    [InlineData("Right", "Left", "Right is already the key for Right. Left keeps Left.")]
    [InlineData("Left", "Left", "Left is now Left.")]
    public void A_capture_takes_the_next_key_and_Escape_keeps_the_old_one(string offered, string left, string status)
    {
        var table = new KeyBindings();
        var changes = 0;
        table.Changed += () => changes++;
        table.Capture(KeyAction.Left);
        Assert.Equal("Press the new key for Left, or Escape to keep Left.", table.Status);

        Assert.True(table.Offer(offered), "a key offered during a capture is the capture's");
        Assert.Null(table.Capturing);
        Assert.Equal(left, table.KeyOf(KeyAction.Left));
        Assert.Equal(status, table.Status);
        Assert.Equal(left == "Left" ? 0 : 1, changes);
        // Once the capture is over, keys are the game's again.
        Assert.False(table.Offer("Q"));
    }

    private static KeyBindings Table(string changes)
    {
        var table = new KeyBindings();
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (action, key) = (Enum.Parse<KeyAction>(change[..change.IndexOf('=')]), change[(change.IndexOf('=') + 1)..]);
            table.SetNone(action);
            Assert.True(table.TrySet(action, key, out var refusal), refusal);
        }

        return table;
    }
}
