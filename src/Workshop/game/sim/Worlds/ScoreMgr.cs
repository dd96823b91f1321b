using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>The score of the current run and the saved best score.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    public int m_score;
    private readonly Saved<int> m_bestScore = LocalSave.SavedInt(LocalSave.KeyOf(TaskType.BestScore), 0,
        static v => TaskMgr.Instance.TaskValueChange(TaskType.BestScore, v));

    /// <summary>Setting it announces the change (new minus old) and the new score.</summary>
    public int Score
    {
        get => m_score;
        set
        {
            var change = value - m_score;
            m_score = value;
            Bus.ScoreChange.Send(change, value);
        }
    }

    /// <summary>Saved under the name of <see cref="TaskType.BestScore"/> and reported to the tasks.</summary>
    public int BestScore { get => m_bestScore.Value; set => m_bestScore.Value = value; }

    public void Init()
    {
        m_score = 0;
        m_bestScore.Load();
    }
}
