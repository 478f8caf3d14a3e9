using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// One card of the season selection: the hearts collected in the season, or a marker to unlock
/// it. It reads its number from its name each time it is shown.
/// </summary>
public sealed class Season(Global global, SceneObject heartImage, SceneObject heartCount, SceneObject unlockNow) : Component
{
    public readonly SceneObject m_HeartImage = heartImage;
    public readonly SceneObject m_HeartCount = heartCount;
    public readonly SceneObject m_UnlockNow = unlockNow;

    private int m_SeasonNumber;

    protected override void OnActivate() => Refresh();

    /// <summary>Shows the season as the store has it now; also for a card that stayed on screen while its season changed.</summary>
    internal void Refresh()
    {
        if (!ActionNumber.TryRead(Owner.Name, out var number))
        {
            return;
        }

        m_SeasonNumber = number;
        if (!global.IsSeasonUnlocked(m_SeasonNumber))
        {
            m_UnlockNow.SetActive(true);
            m_HeartImage.SetActive(false);
            m_HeartCount.SetActive(false);
            return;
        }
        m_UnlockNow.SetActive(false);
        m_HeartImage.SetActive(true);
        m_HeartCount.SetActive(true);
        var sum = 0;
        for (var level = SeasonLayout.FirstLevelOf(m_SeasonNumber); level <= SeasonLayout.LastLevelOf(m_SeasonNumber); level++)
        {
            sum += global.GetLevelHeart(level);
        }

        m_HeartCount.GetRequiredComponent<TextLabel>().Text = sum.ToString();
    }
}
