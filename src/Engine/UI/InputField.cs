namespace Tumbleberry.Engine;

/// <summary>
/// A one-line text entry. A click focuses it; while focused, typed characters are added (filtered by
/// <see cref="contentType"/>, cut at <see cref="characterLimit"/> when above 0), Backspace removes the last one,
/// Return ends the edit and Escape restores the text from before the edit and ends it. A press elsewhere also ends it.
/// Every change fires <see cref="onValueChanged"/>; the end of an edit fires <see cref="onEndEdit"/>. The text is shown
/// in <see cref="textComponent"/>, and <see cref="placeholder"/> only while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    private string value = "";
    private string beforeEdit = "";

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public Text? textComponent { get; set; }
    public Graphic? placeholder { get; set; }
    public ContentType contentType { get; set; }
    public int characterLimit { get; set; }
    public bool isFocused { get; private set; }

    /// <summary>The text; a value set from code is filtered and cut like typing, and fires the change event when it differs.</summary>
    public string text
    {
        get => value;
        set => Apply(Filter(value ?? ""), true);
    }

    public void SetTextWithoutNotify(string text) => Apply(Filter(text ?? ""), false);

    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable()) return;
        isFocused = true;
        beforeEdit = value;
        EventSystem.current.SetSelectedGameObject(gameObject);
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnDeselect(PointerEventData? eventData) => DeactivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        isFocused = false;
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!isFocused) return;
        var input = World.Current.Input.State;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            Apply(beforeEdit, true);
            DeactivateInputField();
            return;
        }
        foreach (var ch in input.typed)
            if (!char.IsControl(ch)) Apply(Filter(value + ch), true);
        if (input.GetKeyDown(KeyCode.Backspace) && value.Length > 0) Apply(value[..^1], true);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)) DeactivateInputField();
    }

    private void Apply(string next, bool notify)
    {
        if (next == value) return;
        value = next;
        Show();
        if (notify) onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (textComponent is not null) textComponent.text = value;
        if (placeholder is not null) placeholder.enabled = value.Length == 0;
    }

    /// <summary>Keeps the characters the content type allows, in order, up to the limit.</summary>
    private string Filter(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var ch in s)
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            if (Allows(sb, ch)) sb.Append(ch);
        }
        return sb.ToString();
    }

    private bool Allows(System.Text.StringBuilder sofar, char ch) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(ch) || ch == '-' && sofar.Length == 0,
        ContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '-' && sofar.Length == 0 || ch == '.' && !Contains(sofar, '.'),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
        _ => !char.IsControl(ch),
    };

    private static bool Contains(System.Text.StringBuilder sb, char ch)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == ch) return true;
        return false;
    }
}
