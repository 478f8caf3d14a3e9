using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Lays How to Play's sections out for the text as it is drawn now, every text at the size the
/// player's text size gives it, as on every other screen: each section's text wrapped anew left of
/// its picture once its written lines no longer fit there, the sections one under another from
/// the title down. When they no longer all fit above the buttons, they are dealt out onto pages,
/// each page as many whole sections as fit, and a button over the bottom row turns to the next
/// page (from the last back to the first). At the usual text size in a phone-shaped window they all fit on
/// one page, just where the screen was drawn. It is laid out again on its first frame shown and
/// whenever the text size (or the smallest text the window allows) changes, and opens on its
/// first page each time it is shown.
/// </summary>
internal sealed class HelpPages(List<HelpSection> sections, TextLabel title, Button close, Button guide, Button page) : Component
{
    /// <summary>The first heading's line as the screen was drawn, and the designed steps, at the usual text size.</summary>
    public const float FirstHeadingY = 2.9f;
    public const float HeadingStep = 0.32f;
    public const float SectionStep = 0.32f;
    public const float LineHeight = 0.245f;

    /// <summary>Where the texts begin on the left, and where the pictures end on the right.</summary>
    public const float TextX = -2.0f;
    public const float PictureRight = 2.1f;

    /// <summary>The bottom row's buttons as designed, and the page button over them.</summary>
    public const float ButtonX = 0.84f;
    public const float ButtonY = -3.45f;
    public const float ButtonWidthPx = 152f;
    public const float ButtonHeightPx = 56f;
    public const float PageWidthPx = 240f;
    public const float PageHeightPx = 48f;

    // How far the first heading stands below the title as drawn, and the least room kept above the buttons.
    private const float TitleGap = 0.225f;
    private const float ButtonGap = 0.15f;
    // At least this much of a text's height between its lines.
    private const float LeastPitch = 1.15f;
    private const float PictureGap = 0.12f;
    private const float RowGap = 0.16f;
    private const float HalfRow = (ScreenLayout.DesignWidth - 0.2f - RowGap) / 2f;

    private readonly List<int> firstOfPage = new();
    private float scale = -1f;
    private float smallest = -1f;
    private int shown;

    /// <summary>Shows the next page, and the first after the last.</summary>
    public void Next()
    {
        if (firstOfPage.Count > 1)
        {
            shown = (shown + 1) % firstOfPage.Count;
            Arrange();
        }
    }

    protected override void OnActivate()
    {
        shown = 0;
        if (scale >= 0f)
        {
            Arrange();
        }
    }

    protected override void OnUpdate(in Frame frame)
    {
        if (Scene.TextScale == scale && Scene.SmallestText == smallest)
        {
            return;
        }

        scale = Scene.TextScale;
        smallest = Scene.SmallestText;
        Arrange();
    }

    /// <summary>Deals the sections out onto pages for the text as it is now, and shows the page that is open.</summary>
    public void Arrange()
    {
        // Side by side as drawn; grown, each as wide as its caption needs, up to half the row, the two a gap apart.
        Grow.Button(close, ButtonWidthPx, ButtonHeightPx, HalfRow);
        Grow.Button(guide, ButtonWidthPx, ButtonHeightPx, HalfRow);
        var wider = MathF.Max(Width(close), Width(guide));
        var x = wider > ButtonWidthPx / Sprite.PixelsPerUnit ? wider / 2f + RowGap / 2f : ButtonX;
        close.Owner.LocalPosition = close.Owner.LocalPosition with { X = -x };
        guide.Owner.LocalPosition = guide.Owner.LocalPosition with { X = x };
        var rowTop = ButtonY + MathF.Max(Height(close), Height(guide)) / 2f;
        var text = Scene.TextScale;
        var asBuilt = text == 1f;
        foreach (var section in sections)
        {
            asBuilt &= Wrap(section, text);
        }

        var top = FirstHeadingY;
        var titleBottom = title.Owner.LocalPosition.Y - title.ShownSize / 2f;
        var headingHalf = sections[0].Heading.ShownSize / 2f;
        if (titleBottom - TitleGap - headingHalf < top - 1e-4f)
        {
            top = titleBottom - TitleGap - headingHalf;
            asBuilt = false;
        }

        // All on one page when they fit above the buttons; else pages above the page button.
        Deal(top, rowTop + ButtonGap);
        page.Owner.SetActive(firstOfPage.Count > 1);
        if (firstOfPage.Count > 1)
        {
            var height = Grow.Button(page, PageWidthPx, PageHeightPx, ScreenLayout.DesignWidth - 0.4f);
            page.Owner.SetLocalY(rowTop + ButtonGap + height / 2f);
            Deal(top, rowTop + 2f * ButtonGap + height);
            shown = Math.Min(shown, firstOfPage.Count - 1);
            SetPageCaption();
        }
        else
        {
            shown = 0;
        }

        var from = firstOfPage[shown];
        var to = shown + 1 < firstOfPage.Count ? firstOfPage[shown + 1] : sections.Count;
        var y = top;
        for (var s = 0; s < sections.Count; s++)
        {
            var section = sections[s];
            var on = s >= from && s < to;
            section.Show(on);
            if (!on)
            {
                continue;
            }

            if (asBuilt)
            {
                section.PlaceAsBuilt();
            }
            else
            {
                section.Place(y, y - TextBelow(section, text), Pitch(section, text));
            }

            y -= Step(section, text);
        }
    }

    // Sections onto pages, as many whole ones to a page as reach no lower than the bottom; a
    // section taller than a page has a page of its own.
    private void Deal(float top, float bottom)
    {
        firstOfPage.Clear();
        firstOfPage.Add(0);
        var y = top;
        var text = Scene.TextScale;
        for (var s = 0; s < sections.Count; s++)
        {
            if (y - Reach(sections[s], text) < bottom && s > firstOfPage[^1])
            {
                firstOfPage.Add(s);
                y = top;
            }

            y -= Step(sections[s], text);
        }
    }

    // The lines as written while each ends left of the picture, else the paragraph wrapped to
    // that room; whether the lines are as written at the designed size.
    private static bool Wrap(HelpSection section, float text)
    {
        var width = section.PictureLeft(PictureRight) - PictureGap - TextX;
        var fits = section.LinesFit(width);
        var first = section.FirstLine;
        section.UseLines(fits, width, Pitch(section, text) / first.ShownSize);
        return fits && first.ShownSize == first.Size;
    }

    // Lines set apart as designed, grown with the text, or a little more where the window's
    // smallest text is larger than the text's designed size.
    private static float Pitch(HelpSection section, float text) => MathF.Max(LineHeight * text, section.FirstLine.ShownSize * LeastPitch);

    // From the heading's line to the centre of the text's block.
    private static float TextBelow(HelpSection section, float text) =>
        HeadingStep * text + Pitch(section, text) * (section.LineCount - 1) / 2f;

    // From this section's heading to the next one's.
    private static float Step(HelpSection section, float text) =>
        HeadingStep * text + Pitch(section, text) * (section.LineCount - 1) + SectionStep * text;

    // How far below its heading's line the section reaches: its text's last line or its picture.
    private static float Reach(HelpSection section, float text) =>
        TextBelow(section, text) + MathF.Max(section.TextHeight(Pitch(section, text)) / 2f, section.PictureHalfHeight());

    private void SetPageCaption()
    {
        if (Grow.Caption(page) is { } caption)
        {
            // Onwards, and from the last page back to the first.
            caption.Text = "Page " + (shown + 1) + " of " + firstOfPage.Count + (shown + 1 < firstOfPage.Count ? " \u2192" : " \u2190");
        }
    }

    private static float Height(Button button) => button.Owner.GetRequiredComponent<BoxCollider2D>().Size.Y;

    private static float Width(Button button) => button.Owner.GetRequiredComponent<BoxCollider2D>().Size.X;
}
