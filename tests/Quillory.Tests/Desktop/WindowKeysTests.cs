using Quillory.Desktop;
using Quillory.Engine;

namespace Quillory.Tests.Desktop;

/// <summary>A key held down presses once, however the system repeats it; arrows and Tab repeat on purpose.</summary>
public sealed class WindowKeysTests
{
    [Theory]
    [InlineData(Keys.Enter, Keys.None, Keys.Enter)]                   // went down since the last frame
    [InlineData(Keys.Enter, Keys.Enter, Keys.None)]                   // down since the last frame: the system's repeat
    [InlineData(Keys.Space | Keys.Backspace, Keys.Space | Keys.Backspace, Keys.None)]
    [InlineData(Keys.F11, Keys.F11, Keys.None)]
    [InlineData(Keys.Down | Keys.Tab, Keys.Down | Keys.Tab, Keys.Down | Keys.Tab)]
    [InlineData(Keys.Enter | Keys.Space, Keys.Enter, Keys.Space)]     // each key on its own
    public void A_key_that_presses_once_is_not_pressed_again_while_it_stays_down(Keys pressed, Keys heldBefore, Keys taken) =>
        Assert.Equal(taken, WindowKeys.OncePerHold(pressed, heldBefore));
}
