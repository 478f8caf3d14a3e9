/*
 * Starts the game through GameRun, opens the help screen with a tap on "Help", and measures what
 * it finds among the children of the HowToPlay object. Names tie the checks to the screen: section
 * s owns children whose names start with "Help-s-" followed by Heading, Line, Text or Picture, so
 * renaming them breaks the lookups here. Parts turns the matching sprites and labels into world
 * boxes for the layout checks, while Shown keeps just the active labels. Picture goes the other
 * way, reading a drawn before-and-after picture back into rows of letters that can be compared
 * with a string.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Layout;

namespace Quillory.Tests.UI;

/// <summary>How to Play's texts and pictures, at the window sizes the game is tried at.</summary>
public sealed class HelpScreenTests
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(300, 500)]
    public void Every_line_ends_left_of_its_picture_and_everything_stays_in_the_view_above_the_buttons(int width, int height)
    {
        var run = new GameRun(screen: new ScreenSize(width, height)).Started();
        run.Tap("Help");
        var view = run.Scene.MainCamera!;
        // The upper edge of the Close button is the floor that the contents of all five sections
        // must stay above.
        var buttons = run.Object("Help_Close").GetRequiredComponent<BoxCollider2D>().WorldBox.Top;

        var screen = run.Object("HowToPlay");
        for (var s = 1; s <= 5; s++)
        {
            var lines = Parts(screen, "Help-" + s + "-Line");
            var picture = Parts(screen, "Help-" + s + "-Picture");
            // An empty list would let the loops below pass without checking anything, and Min
            // throws on an empty picture, so a wrong name prefix has to fail here.
            Assert.NotEmpty(lines);
            Assert.NotEmpty(picture);
            var pictureLeft = picture.Min(p => p.Box.Left);
            foreach (var (name, box) in lines.Concat(picture).Concat(Parts(screen, "Help-" + s + "-Heading")))
            {
                // The bounds assume a view centred on x = 0: one that is 6 wide runs from -3 to 3.
                Assert.True(box.Left > -view.VisibleWidth / 2f && box.Right < view.VisibleWidth / 2f && box.Bottom > buttons,
                    $"{width}x{height}: {name} ({box}) should lie in the view ({view.VisibleWidth} wide) above the buttons ({buttons})");
            }

            foreach (var (name, box) in lines)
            {
                Assert.True(box.Right < pictureLeft, $"{width}x{height}: {name} reaches {box.Right}, its picture begins at {pictureLeft}");
            }
        }
    }

    public static TheoryData<int, int, TextSize> Shapes() => Layout.TextFitTests.Shapes();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Its_texts_grow_with_the_text_size_as_everywhere_and_its_sections_take_the_pages_they_need(int width, int height, TextSize size)
    {
        var run = new GameRun(options: new GameOptions { Preferences = new PlayerPreferences { TextSize = size } }, screen: new ScreenSize(width, height))
            .Started();
        run.Tap("Help");
        var screen = run.Object("HowToPlay");
        var shape = $"{width}x{height} {size}";
        // Every text of the sections at the size the player's text size gives any label of the
        // designed size, as on the other screens.
        var text = MathF.Max(0.18f * TextSizes.Scale(size), run.Scene.SmallestText);
        // Worked out like the text size above: the designed height times the scale, but never
        // under the scene's smallest text. A scale of 1.5 would give 0.345 here, unless
        // SmallestText is larger.
        var heading = MathF.Max(0.23f * TextSizes.Scale(size), run.Scene.SmallestText);
        var title = LabelFit.RectOf(run.Object("Help-Title").GetRequiredComponent<TextLabel>());
        // Section numbers in the order the pages show them. A section missing, repeated on a
        // second page or out of order makes the comparison with 1 to 5 fail at the end.
        var seen = new List<int>();
        // Page by page up to the last, whose button goes back to the first.
        for (var page = 0; page == 0 || !run.Text(ActionNames.HelpPage + "-Caption").EndsWith('\u2190'); page++)
        {
            // Help opens on the first page, so the button is tapped from the second round on. The
            // loop condition reads the caption after a page has been checked, so the last page is
            // checked too before the loop ends.
            if (page > 0)
            {
                run.Tap(ActionNames.HelpPage);
            }

            // With several pages the page button is the limit the contents must stay above; with a
            // single page it is not active and the Close button takes its place.
            var floor = (run.Scene.FindActive(ActionNames.HelpPage) ?? run.Object(ActionNames.HelpClose)).GetRequiredComponent<BoxCollider2D>().WorldBox.Top;
            for (var s = 1; s <= 5; s++)
            {
                // An inactive heading means the section belongs to another page.
                if (!run.Object("Help-" + s + "-Heading").ActiveSelf)
                {
                    continue;
                }

                seen.Add(s);
                var words = Shown(screen, "Help-" + s + "-Line").Concat(Shown(screen, "Help-" + s + "-Text")).ToList();
                // Parts does not look at ActiveSelf, unlike Shown, so the picture is measured from
                // its objects whether or not they are active.
                var picture = Parts(screen, "Help-" + s + "-Picture");
                Assert.NotEmpty(words);
                Assert.All(words, w => Assert.True(MathF.Abs(w.Label.ShownSize - text) < 1e-4f,
                    $"{shape}: {w.Label.Owner.Name} is drawn {w.Label.ShownSize}, the text size gives {text}"));
                // Headings may differ by 2 percent, about 0.0046 on a height of 0.23, where the
                // words above must match to within 0.0001.
                Assert.True(MathF.Abs(run.Object("Help-" + s + "-Heading").GetRequiredComponent<TextLabel>().ShownSize - heading) < 0.02f * heading,
                    $"{shape}: heading {s}");
                var pictureLeft = picture.Min(p => p.Box.Left);
                foreach (var (name, box) in words.Select(w => (w.Label.Owner.Name, LabelFit.RectOf(w.Label))).Concat(picture))
                {
                    Assert.True(box.Top < title.Bottom && box.Bottom > floor, $"{shape}: {name} ({box}) should lie under the title ({title.Bottom}) and above the buttons ({floor})");
                }

                foreach (var w in words)
                {
                    Assert.True(LabelFit.RectOf(w.Label).Right < pictureLeft, $"{shape}: {w.Label.Owner.Name} reaches past its picture at {pictureLeft}");
                }
            }

            // Without an active page button there is one page in all. Leaving here also keeps the
            // loop condition from reading the caption of a button that is not shown.
            if (run.Scene.FindActive(ActionNames.HelpPage) is null)
            {
                break;
            }
        }

        Assert.Equal([1, 2, 3, 4, 5], seen);
        // In an upright window at the normal size all sections must fit on one page.
        if (size == TextSize.Normal && width < height)
        {
            Assert.Null(run.Scene.FindActive(ActionNames.HelpPage));
        }
    }

    [Fact]
    public void Its_pages_go_round_and_it_opens_on_the_first_again()
    {
        var run = new GameRun(options: new GameOptions { Preferences = new PlayerPreferences { TextSize = TextSize.Largest } }).Started();
        run.Tap("Help");
        var captions = new List<string>();
        // Each caption is read before the tap, so four rounds record pages 1, 2, 3 and 1 and leave
        // the screen on page 2.
        for (var i = 0; i < 4; i++)
        {
            captions.Add(run.Text(ActionNames.HelpPage + "-Caption"));
            run.Tap(ActionNames.HelpPage);
        }

        Assert.Equal(["Page 1 of 3 \u2192", "Page 2 of 3 \u2192", "Page 3 of 3 \u2190", "Page 1 of 3 \u2192"], captions);
        // Moves on to page 3, so that closing and opening again has a page to go back from.
        run.Tap(ActionNames.HelpPage);
        run.Tap(ActionNames.HelpClose);
        run.Tap("Help");
        Assert.Equal("Page 1 of 3 \u2192", run.Text(ActionNames.HelpPage + "-Caption"));
        Assert.True(run.Object("Help-1-Heading").ActiveSelf);
    }

    // The active labels whose object's name starts so.
    private static List<(TextLabel Label, int Order)> Shown(SceneObject screen, string prefix) =>
        screen.Children.Where(c => c.ActiveSelf && c.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select((c, i) => (c.GetRequiredComponent<TextLabel>(), i)).ToList();

    [Fact]
    public void The_pictures_show_the_tap_as_the_board_carries_it_out()
    {
        var run = new GameRun().Started();

        // The oranges go, the green falls, nothing closes; the pinks go and the blues' column closes up towards the middle.
        Assert.Equal("GYY|OGY|OOB -> ..Y|.YY|GGB", Picture(run, "Help-1-Picture"));
        // Rows run from top to bottom with '.' for an empty cell. The four pinks go, the two
        // yellows above the lowest pink fall one row, and the blue column moves from column 0 into
        // the emptied column 1.
        Assert.Equal("BPYG|BPYG|BPPG -> .B.G|.BYG|.BYG", Picture(run, "Help-2-Picture"));
    }

    // Every label and sprite whose object's name starts so, with its world box.
    private static List<(string Name, WorldRect Box)> Parts(SceneObject screen, string prefix)
    {
        var found = new List<(string, WorldRect)>();
        foreach (var child in screen.Children)
        {
            if (!child.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            // A renderer without a sprite gives no box. A child with both a sprite and a label is
            // added twice, once for each.
            if (child.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
            {
                found.Add((child.Name, sprite.Bounds));
            }

            if (child.GetComponent<TextLabel>() is { } label)
            {
                var p = child.WorldPosition;
                var w = label.BlockWidth * child.WorldScale.X;
                // The object's position is the label's anchor, and WorldRect is built from a
                // centre. A right-aligned label at x = 1 that is 0.4 wide gets left = 0.6 and so a
                // centre of 0.8. Vertically the box is centred on the position whatever the
                // alignment.
                var left = label.Align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - w, _ => p.X - w / 2f };
                found.Add((child.Name, new WorldRect(left + w / 2f, p.Y, w, label.BlockHeight * child.WorldScale.Y)));
            }
        }

        return found;
    }

    // A before-and-after picture as rows of letters, read off the tiles drawn.
    private static string Picture(GameRun run, string name)
    {
        string Half(string half)
        {
            // A name is the prefix, the half, the column and the row. From
            // "Help-1-Picture-Before-2-0" the slice skips the prefix, the half and the two hyphens
            // around it, leaving "2-0", which splits into column 2 and row 0. Ring sprites share
            // the prefix but are not tiles.
            var tiles = run.Object("HowToPlay").Children
                .Where(c => c.Name.StartsWith(name + "-" + half + "-", StringComparison.Ordinal) && !c.Name.Contains("-Ring-", StringComparison.Ordinal))
                .Select(c => (Cell: c.Name[(name.Length + half.Length + 2)..].Split('-'), Colour: c.GetRequiredComponent<SpriteRenderer>().Color))
                .ToList();
            // The size comes from the highest index drawn, so empty columns on the left appear as
            // dots while empty ones on the right are not written. Max throws when no tile matched.
            var width = tiles.Max(t => int.Parse(t.Cell[0])) + 1;
            var height = tiles.Max(t => int.Parse(t.Cell[1])) + 1;
            var rows = new List<string>();
            for (var r = 0; r < height; r++)
            {
                var row = "";
                for (var c = 0; c < width; c++)
                {
                    // When no tile has this cell, FirstOrDefault returns a default tuple whose
                    // Cell is null, which becomes the dot.
                    var tile = tiles.FirstOrDefault(t => t.Cell[0] == c.ToString() && t.Cell[1] == r.ToString());
                    row += tile.Cell is null ? '.' : Letter(tile.Colour);
                }

                rows.Add(row);
            }

            return string.Join("|", rows);
        }

        return Half("Before") + " -> " + Half("After");
    }

    private static char Letter(Rgba colour)
    {
        // Looks the drawn colour up by comparing it with each tile shade in turn; a colour that
        // equals none comes out as '?' and shows in the failed comparison.
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            if (Tile.Shade(c) == colour)
            {
                return Quillory.Rules.LevelText.LetterOf((int)c);
            }
        }

        return '?';
    }
}
