/*
 * Drives a stage button: the map pushes the stage number, star row, mission icon, button picture
 * and reward box in through property setters, which write straight to the scene objects and skip
 * parts that are not wired up. Start hooks the press to StageStart, which hands the stage number
 * to the popup host and then asks StageExit to leave for the stage. EditorSceneStart goes around
 * the host by writing StageSelection directly.
 */
using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.WorldMap;

/// <summary>One stage button of the world map: its number, stars, mission icon, reward box and press.</summary>
public sealed class StageButton : Behaviour
{
    public const string StageScene = "GameScene";
    public const string EditorScene = "PC_EditorScene";

    public int _stageNum;
    public Image? buttonImage;
    public Image? _childStars;
    public Image? _childMission;
    public Text? stageNumberText;
    public Shadow? stageNumberShadow;
    public Outline? stageNumberOutline;
    public TextColorList beforeTextColorList = new(Color.white, Color.black, Color.black);
    public TextColorList nowTextColorList = new(Color.white, Color.black, Color.black);
    public TextColorList futureTextColorList = new(Color.white, Color.black, Color.black);
    public GameObject? obj_Tint;
    public Transform? stageRewardBox;
    public Button? Press;

    private static readonly string[] Numbers = BuildNumbers();

    /// <summary>
    /// The table covers 0 to TotalStage + 1. The number setter's uint cast turns a negative value
    /// into a huge one, so a single comparison sends both negative and too large numbers to the
    /// slower ToString path.
    /// </summary>
    private static string[] BuildNumbers()
    {
        var numbers = new string[StageSelection.TotalStage + 2];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }

    /// <summary>The stage; setting it also writes the number (cached texts: renumbering allocates nothing).</summary>
    public int _getStageNum
    {
        get => _stageNum;
        set
        {
            _stageNum = value;
            if (stageNumberText is not null)
                stageNumberText.text = (uint)value < (uint)Numbers.Length ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Null hides the star row; a sprite shows it.
    /// </summary>
    public Sprite? SetStars
    {
        set
        {
            if (_childStars is null) return;
            _childStars.gameObject.SetActive(value is not null);
            if (value is not null) _childStars.sprite = value;
        }
    }

    /// <summary>
    /// Unlike SetStars, null leaves the icon exactly as it was, so this setter can show a mission
    /// but not hide one.
    /// </summary>
    public Sprite? SetMission
    {
        set
        {
            if (_childMission is null || value is null) return;
            _childMission.sprite = value;
            _childMission.gameObject.SetActive(true);
        }
    }

    public Sprite? SetButtonSprite
    {
        set
        {
            if (buttonImage is not null) buttonImage.sprite = value;
        }
    }

    public Transform? SetRewardBox
    {
        get => stageRewardBox;
        set
        {
            stageRewardBox = value;
            if (value is null) return;
            value.SetParent(transform, false);
            value.gameObject.SetActive(true);
            var size = ((RectTransform)transform).sizeDelta;
            // Half the width less 7, and 0.675 of the height downwards: a 100 x 100 button puts
            // the box at (43, -67.5).
            Place(value, new Vector2(size.X * 0.5f - 7f, size.Y * -0.675f));
            // Needs the SetParent above first, because sibling indexes count within the child's
            // current parent.
            PlaceAfterNumber(value);
        }
    }

    /// <summary>Places a child at a point measured from the button's top-left corner.</summary>
    public static void Place(Transform child, Vector2 at)
    {
        if (child is RectTransform rt) rt.anchoredPosition = at;
        else child.localPosition = new Vector3(at, 0f);
    }

    /// <summary>Makes a child the sibling right after the number text.</summary>
    public void PlaceAfterNumber(Transform child)
    {
        if (stageNumberText is not null) child.SetSiblingIndex(stageNumberText.transform.GetSiblingIndex() + 1);
    }

    /// <summary>
    /// 0 and 1 pick the first two sets; any other number, negatives included, gets the future
    /// colours.
    /// </summary>
    public TextColorList GetTextColors(int num) => num switch
    {
        0 => beforeTextColorList,
        1 => nowTextColorList,
        _ => futureTextColorList,
    };

    public Text? GetText => stageNumberText;
    public Shadow? GetShadow => stageNumberShadow;
    public Outline? GetOutline => stageNumberOutline;
    public GameObject? GetTint => obj_Tint;

    protected override void Start()
    {
        Press?.onClick.AddListener(StageStart);
        // A button with a star image keeps the stage it was given. One without takes the level
        // after the player's present one, capped at the last stage: level 41 gives 42 if that many
        // exist. The field is written directly, so the number text is not redrawn.
        if (_childStars is not null) return;
        var player = PlayerData.GetInstance;
        if (player is not null) _stageNum = Math.Min(player.PresentLevel + 1, StageSelection.TotalStage);
    }

    /// <summary>Sets the stage and starts it behind a random tip picture (a refused stage only shows the message).</summary>
    public void StageStart()
    {
        var host = PopupManager.Find();
        if (host is null) return;
        // Must come before ToStage, which receives only the host and no stage number.
        host.InputStageNumber(_stageNum);
        StageExit.ToStage(host);
    }

    /// <summary>
    /// Does not pass on _stageNum, so the stage has to be selected beforehand.
    /// </summary>
    public void GameSceneStart() => StageExit.ToStage(PopupManager.Find());

    public void EditorSceneStart()
    {
        StageSelection.StageNumber = _stageNum;
        SceneManager.LoadScene(EditorScene);
    }

    public void FastStageStart() => StartCoroutine(OneFrame());

    private static System.Collections.IEnumerator OneFrame()
    {
        yield return null;
    }
}
