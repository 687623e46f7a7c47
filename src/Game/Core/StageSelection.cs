namespace Tumbleberry.Game.Core;

/// <summary>
/// Which stage is being played or edited, shared by the repository and stage play (whose StageManager exposes
/// the same values). Stage 0 means none chosen yet. Chosen before a play starts, so it is kept by the world
/// rather than by the play's session.
/// </summary>
public static class StageSelection
{
    /// <summary>The number of stages of the game.</summary>
    public const int TotalStage = 3000;

    /// <summary>The stage being played or edited; set by the world map and the editor before a scene starts.</summary>
    public static int StageNumber
    {
        get => PlaySession.Kept<Choice>().stageNumber;
        set => PlaySession.Kept<Choice>().stageNumber = value;
    }

    /// <summary>True while the editor's test play runs: the board then reads the edit record (stage -1).</summary>
    public static bool IsEditorMode
    {
        get => PlaySession.Kept<Choice>().isEditorMode;
        set => PlaySession.Kept<Choice>().isEditorMode = value;
    }

    private sealed class Choice
    {
        public int stageNumber;
        public bool isEditorMode;
    }
}
