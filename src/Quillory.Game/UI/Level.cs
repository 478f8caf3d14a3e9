using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// One cell of a season's level grid: a lock, or the level's number with three hearts, as many
/// filled as the player has earned. It reads its number from its name each time it is shown.
/// </summary>
public sealed class Level : Component
{
    public SceneObject[] m_Heart = Array.Empty<SceneObject>();
    public SceneObject m_LevelName = null!;
    public SceneObject m_Lock = null!;
    public Sprite? m_HeartFill;

    private int m_LevelNumber;

    protected override void OnCreate()
    {
        if (m_Heart.Length < 3)
            throw new InvalidOperationException($"The level cell '{Owner.Name}' needs three hearts, not {m_Heart.Length}.");
    }

    protected override void OnActivate()
    {
        if (!ActionNumber.TryRead(Owner.Name, out var number)) return;
        m_LevelNumber = number;
        var global = Global.Instance;
        if (!global.IsLevelUnlocked(m_LevelNumber))
        {
            m_Lock.SetActive(true);
            m_LevelName.SetActive(false);
            for (var i = 0; i < 3; i++) m_Heart[i].SetActive(false);
            return;
        }
        m_Lock.SetActive(false);
        m_LevelName.SetActive(true);
        m_LevelName.GetRequiredComponent<TextLabel>().Text = m_LevelNumber.ToString();
        // Stored hearts never go down, so a filled heart never has to be emptied again.
        var hearts = global.GetLevelHeart(m_LevelNumber);
        for (var i = 0; i < 3; i++)
        {
            m_Heart[i].SetActive(true);
            if (i < hearts) m_Heart[i].GetRequiredComponent<SpriteRenderer>().Sprite = m_HeartFill;
        }
    }
}
