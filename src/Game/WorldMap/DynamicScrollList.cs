/*
 * Turns a scroll position into stage numbers for a small pool of reused buttons. Start reads sizes
 * and progress, then PopulateList lays out the pool around the current stage and sets built,
 * before which scroll events are ignored. From then on each scroll event runs CheckRecycle, which
 * compares WantedRow with MyPos and lets RecycleBtn shift rows between the ends of the pool. A
 * button's number is derived from its position by RowOf and ColumnOf, so the layout in
 * PopulateList, the row moves and those two conversions must change together. ScrollBarValueChange
 * and ResettingButton set the position themselves and then follow the same path.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// The world map's stage grid: four buttons a row, stage 1 at the top left, with only nine rows of buttons that
/// move from one end of the pool to the other as the map scrolls and are renumbered where they land. A banner
/// frame takes one slot just in front of the row of the current stage.
/// </summary>
public sealed class DynamicScrollList : Behaviour
{
    public const int Columns = 4;
    public const int PoolRows = 9;
    public const int PoolSize = Columns * PoolRows;
    public const int RewardEvery = 15;

    public ScrollRect? ScrollView;
    public RectTransform? _myViewPort;
    public GridLayoutGroup? Layout;
    public Template? _stageButton;
    public GameObject? _stageButton_Tint;
    public List<Transform> _moreRewardBox = new();
    public RectTransform? _imageFrame;
    public RectTransform? _tobeContinue;
    public StageScrollBar? _scrollBar;
    public List<Sprite> StageImage = new();
    public List<Sprite> StarImage = new();
    public bool StageOpen;

    public int[]? missionInfo;
    public SpriteContainer? container;
    public Vector2 StageButtonRect;
    public int totalStage = StageSelection.TotalStage;
    public int MyLevel = 1;
    public float mPaddingX;
    public float mSpacingX;
    /// <summary>
    /// The content's y before any scrolling; scroll distances are measured from it.
    /// </summary>
    public float mViewPosY;
    public float BannerRectYSpacing;
    /// <summary>
    /// Zero-based stage row of pool[0], not counting the banner slot; the two row moves keep it in
    /// step with the pool.
    /// </summary>
    public int _LowLevel;
    /// <summary>
    /// Row the banner frame stands in front of. PopulateList sets it together with the frame's y,
    /// and RowOf and WantedRow rely on the two agreeing; scrolling does not move it.
    /// </summary>
    public int _BannerLevel;
    /// <summary>
    /// The last wanted row, kept so that scrolling within one row causes no recycling.
    /// </summary>
    public int MyPos;
    public int StarCnt = 1;

    /// <summary>
    /// Ordered row by row from the top, left to right, so pool[0] is the top left button and
    /// pool[^1] the bottom right one. The row moves depend on this order.
    /// </summary>
    private readonly List<StageButton> pool = new(PoolSize);
    private readonly List<StageButton> moved = new(PoolSize);
    /// <summary>
    /// Serves as a set of the buttons moved in this pass; its values are not read.
    /// </summary>
    private readonly Dictionary<StageButton, int> lastMove = new(PoolSize);
    private float top;
    private float sx;
    private float sy;
    private float fw;
    private float fh;
    private float ew;
    private bool built;

    private float Bw => StageButtonRect.X;
    private float Bh => StageButtonRect.Y;
    private float RowH => Bh + sy;
    /// <summary>
    /// Measured on the parent, because PopulateList overwrites the content's own width.
    /// </summary>
    private float ViewWidth => (_myViewPort?.parent as RectTransform)?.rect.width ?? Canvas.ReferenceWidth;

    /// <summary>The content's scroll position: 0 at the top, growing as the map scrolls down.</summary>
    public float ContentY
    {
        get => _myViewPort?.anchoredPosition.Y ?? 0f;
        set
        {
            if (_myViewPort is not null) _myViewPort.anchoredPosition = new Vector2(_myViewPort.anchoredPosition.X, value);
        }
    }

    public float ContentHeight => _myViewPort?.sizeDelta.Y ?? 0f;

    /// <summary>The buttons of the pool in the content's order (banner frame and end marker left out).</summary>
    public IReadOnlyList<StageButton> Pool => pool;

    protected override void Start()
    {
        if (ScrollView is not null)
        {
            ScrollView.content = _myViewPort;
            ScrollView.onValueChanged.AddListener(_ => CheckRecycle());
        }
        var data = DataContainer.GetInstance;
        missionInfo = data?.missionID;
        container = GameObject.Find("SpriteContainer")?.GetComponent<SpriteContainer>();
        ReadLayout();
        var player = PlayerData.GetInstance;
        if (player is not null) MyLevel = player.PresentLevel + 1;
        StarCnt = 1;
        totalStage = StageSelection.TotalStage;
        PopulateList();
    }

    private void ReadLayout()
    {
        // A throwaway copy is made only to measure the button. Without a template the layout's
        // cell size is used, and without a layout 200 by 200.
        var template = _stageButton?.Instantiate(null);
        StageButtonRect = template?.rectTransform?.sizeDelta ?? Layout?.cellSize ?? new Vector2(200f, 200f);
        if (template is not null) DestroyImmediate(template);
        top = Layout?.padding.top ?? 0;
        sx = Layout?.spacing.X ?? 0f;
        sy = Layout?.spacing.Y ?? 0f;
        // Without a frame the button's size stands in, which makes BannerRectYSpacing 0.
        fw = _imageFrame?.sizeDelta.X ?? Bw;
        fh = _imageFrame?.sizeDelta.Y ?? Bh;
        ew = _tobeContinue?.sizeDelta.X ?? 0f;
    }

    /// <summary>Builds the pool of 36 buttons and opens the map at the current stage.</summary>
    public void PopulateList()
    {
        if (_myViewPort is null || _stageButton is null) return;
        // With all stages passed no button equals MyLevel, so nothing would claim or hide the tint
        // later.
        if (totalStage < MyLevel) _stageButton_Tint?.SetActive(false);
        _LowLevel = _BannerLevel = (int)((MyLevel - 1) * 0.25f);
        var w = ViewWidth;
        // The three gaps between columns share four times the layout's spacing. With a width of
        // 1080, buttons of 200 and a spacing of 20, the padding is (1080 - 800 - 80) / 2 = 100 and
        // each gap (1080 - 800 - 200) / 3, about 26.7.
        mPaddingX = (w - 4f * Bw - 4f * sx) * 0.5f;
        mSpacingX = (w - 4f * Bw - 2f * mPaddingX) / 3f;
        _myViewPort.sizeDelta = new Vector2(mPaddingX + 4f * (Bw + mSpacingX), top + RowH * (totalStage / 4 + 3));
        mViewPosY = ContentY;
        BannerRectYSpacing = (Bh - fh) * 0.5f;
        _imageFrame?.SetParent(_myViewPort, false);
        _tobeContinue?.SetParent(_myViewPort, false);
        var fy = 0f;
        for (var k = 4 * _LowLevel; k < 4 * _LowLevel + PoolSize; k++)
        {
            int r = k / 4, c = k % 4;
            var y = -top - RowH * r;
            if (k == 4 * _LowLevel)
            {
                fy = y;
                if (_imageFrame is not null) _imageFrame.anchoredPosition = new Vector2(mPaddingX + (2f * mSpacingX + 4f * Bw - fw) * 0.5f, y);
            }
            // The frame has taken the first row's place, so the rows built here move down past it.
            // With top 20, button and frame heights of 200 and a spacing of 20, a frame in front
            // of row 2 stands at -460 and row 2 itself at -680.
            y -= y - BannerRectYSpacing <= fy + BannerRectYSpacing ? Bh + sy : fh + sy;
            var button = _stageButton.Instantiate(_myViewPort).GetComponent<StageButton>()!;
            ((RectTransform)button.transform).anchoredPosition = new Vector2(mPaddingX + (Bw + mSpacingX) * c, y);
            // The button must have its position before ChangeBtnNum, which computes the stage from
            // it.
            pool.Add(button);
            ChangeBtnNum(button);
        }
        built = true;
        ContentY = mViewPosY + RowH * _LowLevel;
        // One more than the current row, while WantedRow gives one less for this position. The
        // first CheckRecycle therefore sees a difference and brings in the row above, if there is
        // one.
        MyPos = (int)((ContentY - mViewPosY) / RowH) + 1;
        _scrollBar?.ScrollRectValueChange(ScrollValue());
        if (_tobeContinue is not null)
            _tobeContinue.anchoredPosition = new Vector2(mPaddingX + mSpacingX + (2f * mSpacingX + 4f * Bw - ew) * 0.5f, 2f * RowH - ContentHeight);
    }

    private float FrameY => _imageFrame?.anchoredPosition.Y ?? -top - RowH * _BannerLevel;

    /// <summary>
    /// ScrollBarValueChange holds the inverse of this formula; change both together.
    /// </summary>
    private float ScrollValue() => (ContentY - mViewPosY) / (ContentHeight - 2f * mViewPosY);

    private static float Y(StageButton b) => ((RectTransform)b.transform).anchoredPosition.Y;

    private static void SetY(StageButton b, float y)
    {
        var rt = (RectTransform)b.transform;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
    }

    /// <summary>The row a button stands in, from its y; the banner slot is skipped.</summary>
    public int RowOf(float y)
    {
        // Negative y values become a slot index by dropping the sign and the fraction, and slots
        // below the banner lose one. With rows of 220 and the banner at row 2, y = -680 gives slot
        // 3 and so row 2, while y = -240 gives slot 1 and stays row 1.
        var v = Bh > fh ? (y - (fh - BannerRectYSpacing - sy)) / RowH : y / RowH;
        var r = (int)MathF.Abs(v);
        return r > _BannerLevel ? r - 1 : r;
    }

    private int ColumnOf(StageButton b) =>
        Math.Clamp((int)MathF.Round((((RectTransform)b.transform).anchoredPosition.X - mPaddingX) / (Bw + mSpacingX)), 0, Columns - 1);

    /// <summary>Numbers and dresses one button from its position.</summary>
    public void ChangeBtnNum(StageButton btn)
    {
        var s = 4 * RowOf(Y(btn)) + ColumnOf(btn) + 1;
        btn._getStageNum = s;
        var player = PlayerData.GetInstance;
        // Runs before the range check, so a button about to be hidden can still hand back a box it
        // no longer needs.
        DressRewardBox(btn, s, player);
        if (s < 0 || s > totalStage)
        {
            btn.gameObject.SetActive(false);
            return;
        }
        btn.gameObject.SetActive(true);
        // missionInfo is indexed from 0 and stages from 1; a stage beyond the table gets id 0.
        var id = missionInfo is not null && s - 1 < missionInfo.Length ? missionInfo[s - 1] : 0;
        if (container is not null) btn.SetMission = container.GetMissionImage((EID)id);
        DressState(btn, s, player);
    }

    private void DressRewardBox(StageButton btn, int s, PlayerData? player)
    {
        var present = player?.PresentLevel ?? 0;
        // Only stages not yet passed carry a box: at PresentLevel 14 stage 15 has one, at 15 it
        // loses it while stage 30 keeps its own.
        if (s % RewardEvery == 0 && s > present)
        {
            if (btn.SetRewardBox is not null) return;
            var free = FreeBox();
            if (free is null) return;
            btn.SetRewardBox = free;
            StageButton.Place(free, new Vector2(Bw * 0.5f, 7f - Bh * 0.5f));
            return;
        }
        if (btn.SetRewardBox is { } held)
        {
            GiveBack(held);
            btn.stageRewardBox = null;
            return;
        }
        if (btn.transform.childCount <= 3) return;
        // Catches a box that is still a child of the button although the button holds no reference
        // to it.
        foreach (var box in _moreRewardBox)
            if (box.parent == btn.transform) GiveBack(box);
    }

    private Transform? FreeBox()
    {
        // A box is free while its parent is this list's own transform, which is why GiveBack
        // reparents it. When all are taken the button goes without.
        foreach (var box in _moreRewardBox)
            if (box.parent == transform) return box;
        return null;
    }

    private void GiveBack(Transform box)
    {
        box.SetParent(transform, false);
        box.gameObject.SetActive(false);
    }

    private void DressState(StageButton btn, int s, PlayerData? player)
    {
        var tint = _stageButton_Tint;
        int colors;
        if (s < MyLevel)
        {
            btn.SetButtonSprite = Face(1);
            SetPressable(btn, true);
            // A passed stage counts at least one star, which also keeps the picture index below
            // from going negative.
            if (player is not null) StarCnt = Math.Max(player.GetLevelStartCount(s), 1);
            btn.SetStars = StarCnt - 1 < StarImage.Count ? StarImage[StarCnt - 1] : null;
            // One tint object is shared by the whole pool. The parent test stops a button that
            // carried it earlier from switching it off after the current stage's button has
            // claimed it.
            if (tint is not null && tint.transform.parent == btn.transform) tint.SetActive(false);
            colors = 0;
        }
        else if (s == MyLevel)
        {
            btn.SetButtonSprite = Face(1);
            SetPressable(btn, true);
            btn.SetStars = null;
            if (tint is not null)
            {
                tint.transform.SetParent(btn.transform, false);
                tint.transform.SetAsFirstSibling();
                StageButton.Place(tint.transform, Vector2.Zero);
                tint.SetActive(true);
            }
            colors = 1;
        }
        else
        {
            btn.SetButtonSprite = Face(0);
            // Stages ahead of the player stay locked unless StageOpen is set.
            SetPressable(btn, StageOpen);
            btn.SetStars = null;
            if (tint is not null && tint.transform.parent == btn.transform && tint.activeSelf) tint.SetActive(false);
            colors = 2;
        }
        Paint(btn, btn.GetTextColors(colors));
    }

    private Sprite? Face(int i) => i < StageImage.Count ? StageImage[i] : null;

    private static void SetPressable(StageButton btn, bool on)
    {
        if (btn.Press is not null) btn.Press.interactable = on;
    }

    private static void Paint(StageButton btn, TextColorList set)
    {
        if (btn.GetText is not null) btn.GetText.color = set.MainColorText;
        if (btn.GetShadow is not null) btn.GetShadow.effectColor = set.TextShadowColor;
        if (btn.GetOutline is not null) btn.GetOutline.effectColor = set.TextOutlineColor;
    }

    /// <summary>The row the pool wants first for the current scroll position.</summary>
    public int WantedRow()
    {
        // Aims one row above the view, and from the banner on one less, because those rows stand a
        // slot lower. With rows of 220 and the banner at row 2, a scroll of 440 gives row 1, and
        // 880 gives 3, reduced to 2.
        var p = (int)((ContentY - mViewPosY) / RowH - 1f);
        return p >= _BannerLevel ? Math.Max(p - 1, 0) : p;
    }

    /// <summary>Follows the scroll: places the scroll bar and recycles rows when the view moved to another row.</summary>
    public void CheckRecycle()
    {
        if (!built) return;
        if (_scrollBar is not null)
        {
            _scrollBar.ScrollRectValueChange(ScrollValue());
            if (!_scrollBar.gameObject.activeSelf) _scrollBar.gameObject.SetActive(true);
            _scrollBar.SetScrollActiveDelay = 0f;
        }
        var p = WantedRow();
        // A value of -1 occurs at the very top; pulling the content a full row or more beyond it
        // gives less and is ignored.
        if (p >= -1 && p != MyPos) RecycleBtn();
    }

    /// <summary>Moves whole rows across the pool towards the wanted row, then renumbers every button it moved.</summary>
    public void RecycleBtn()
    {
        MyPos = WantedRow();
        moved.Clear();
        lastMove.Clear();
        var fy = FrameY;
        if (_LowLevel < MyPos)
        {
            // Near the end the pool already reaches the last stage. With 100 stages rows move down
            // only while _LowLevel is below 17, since 25 - 17 is no longer more than 8. The test
            // is made once, before the loop.
            if (totalStage * 0.25f - _LowLevel > 8f)
                while (_LowLevel < MyPos) MoveRowDown(fy);
        }
        else if (MyPos < _LowLevel && _LowLevel >= 1)
        {
            while (_LowLevel >= 1 && MyPos < _LowLevel) MoveRowUp(fy);
        }
        // Numbering waits until all moves are done, because it reads the final positions.
        foreach (var b in moved) ChangeBtnNum(b);
    }

    private void MoveRowDown(float fy)
    {
        var y = Y(pool[^1]) - RowH;
        // A row that would land on the banner frame skips its slot: with the frame at -460, a row
        // following one at -240 goes to -680.
        if (Bh > MathF.Abs(MathF.Abs(y) - MathF.Abs(fy))) y -= fh + sy;
        for (var i = 0; i < Columns; i++)
        {
            // Taking the first button and appending it four times keeps the row in left to right
            // order. Only y changes, so each button stays in its column.
            var b = pool[0];
            pool.RemoveAt(0);
            SetY(b, y);
            b.transform.SetAsLastSibling();
            pool.Add(b);
            Track(b);
        }
        _LowLevel++;
    }

    private void MoveRowUp(float fy)
    {
        var y = Y(pool[0]) + RowH;
        if (fh > MathF.Abs(MathF.Abs(y) - MathF.Abs(fy))) y += fh + sy;
        for (var i = 0; i < Columns; i++)
        {
            // Taken from the right end and inserted at the front, so the row again reads left to
            // right.
            var b = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            SetY(b, y);
            b.transform.SetAsFirstSibling();
            pool.Insert(0, b);
            Track(b);
        }
        _LowLevel--;
    }

    /// <summary>Remembers a moved button once: a pass that moves it again numbers it only where it ends.</summary>
    private void Track(StageButton b)
    {
        if (lastMove.TryAdd(b, 0)) moved.Add(b);
    }

    /// <summary>Scrolls to a scroll-bar value from 0 (top) to 1 (end).</summary>
    public void ScrollBarValueChange(float ScrollBarValue)
    {
        var v = ScrollBarValue;
        // Runs linearly from mViewPosY at 0 to ContentHeight - mViewPosY at 1; a height of 4000
        // and an mViewPosY of 100 give 2000 at 0.5.
        ContentY = ContentHeight * v + (1f - 2f * v) * mViewPosY;
        if (_scrollBar is not null) _scrollBar.SetScrollActiveDelay = 0f;
        // Remaining scroll momentum would carry the view away from the chosen position.
        ScrollView?.StopMovement();
        CheckRecycle();
    }

    /// <summary>Renumbers every button from the stored progress and scrolls to the current row (after a cloud load).</summary>
    public void ResettingButton()
    {
        var player = PlayerData.GetInstance;
        if (player is not null)
        {
            MyLevel = player.PresentLevel + 1;
            // Renumbers the buttons where they stand; the CheckRecycle below then moves and
            // numbers rows for the new position.
            for (var i = pool.Count - 1; i >= 0; i--) ChangeBtnNum(pool[i]);
        }
        var cell = Layout?.cellSize.Y ?? Bh;
        ContentY = mViewPosY + (cell + sy) * (int)((MyLevel - 1) * 0.25f);
        CheckRecycle();
    }

    public void OnClickCrossBanner() => Application.OpenURL(CrossPromotionUrl);

    public const string CrossPromotionUrl = "https://tumbleberry.example/more";
}
