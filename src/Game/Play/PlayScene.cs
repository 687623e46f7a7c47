using Tumbleberry.Engine;

namespace Tumbleberry.Game.Play;

/// <summary>Puts the turn machine, the scene start and the plain status display into a play scene.</summary>
public static class PlayScene
{
    /// <summary>Height above the board centre of the status line, in world units.</summary>
    public const float StatusHeight = 4.6f;

    /// <summary>The texts ride on the camera, so they stay in view when it pans between maps.</summary>
    public static LogicManager Build(GameObject managers, GameObject board, StageManager stage, Transform camera)
    {
        var logic = managers.AddComponent<LogicManager>();
        managers.AddComponent<PlayManager>();
        managers.AddComponent<CameraShake>().ShakingObj = board;
        var status = new GameObject("UI Top").AddComponent<StageStatusLine>();
        status.line = Text("StatusLine", camera, new Vector3(0f, StatusHeight, 10f), 40);
        status.result = Text("ResultText", camera, new Vector3(0f, 0f, 10f), 70);
        stage.gameUI = status;
        logic.Stage = stage;
        return logic;
    }

    private static TextMesh Text(string name, Transform camera, Vector3 localPosition, int size)
    {
        var text = new GameObject(name, camera).AddComponent<TextMesh>();
        text.transform.localPosition = localPosition;
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.05f;
        text.fontSize = size;
        text.sortingOrder = 2000;
        return text;
    }
}
