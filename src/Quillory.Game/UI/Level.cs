using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// One cell of a season's level grid: a lock, or the level's number with three hearts, as many
/// filled as the player has earned. It reads its number from its name each time it is shown.
/// </summary>
public sealed class Level : Component
{
    public readonly SceneObject[] m_Heart;
    public readonly SceneObject m_LevelName;
    public readonly SceneObject m_Lock;
    public readonly Sprite? m_HeartFill;

    private readonly Global global;
    private int m_LevelNumber;

    public Level(Global global, SceneObject levelName, SceneObject lockImage, SceneObject[] hearts, Sprite? heartFill)
    {
        if (hearts.Length < SeasonLayout.HeartsPerLevel)
        {
            throw new ArgumentException($"A level cell needs {SeasonLayout.HeartsPerLevel} hearts, not {hearts.Length}.", nameof(hearts));
        }

        this.global = global;
        m_LevelName = levelName;
        m_Lock = lockImage;
        m_Heart = hearts;
        m_HeartFill = heartFill;
    }

    protected override void OnActivate()
    {
        if (!ActionNumber.TryRead(Owner.Name, out var number))
        {
            return;
        }

        m_LevelNumber = number;
        if (!global.IsLevelUnlocked(m_LevelNumber))
        {
            m_Lock.SetActive(true);
            m_LevelName.SetActive(false);
            for (var i = 0; i < SeasonLayout.HeartsPerLevel; i++)
            {
                m_Heart[i].SetActive(false);
            }

            return;
        }
        m_Lock.SetActive(false);
        m_LevelName.SetActive(true);
        m_LevelName.GetRequiredComponent<TextLabel>().Text = m_LevelNumber.ToString();
        // Stored hearts never go down, so a filled heart never has to be emptied again.
        var hearts = global.GetLevelHeart(m_LevelNumber);
        for (var i = 0; i < SeasonLayout.HeartsPerLevel; i++)
        {
            m_Heart[i].SetActive(true);
            if (i < hearts)
            {
                m_Heart[i].GetRequiredComponent<SpriteRenderer>().Sprite = m_HeartFill;
            }
        }
    }
}
