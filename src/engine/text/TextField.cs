using System.Globalization;

namespace Arcbeat.Engine;

/// <summary>
/// One line of editable text. Its node needs a graphic to catch the tap that focuses it. The field moves its label sideways
/// to keep the caret in view, so the label belongs inside a mask.
/// </summary>
/// <param name="placeholder">
/// Shown while the field is empty. A text that starts at the left is set off to start past the caret; any other placeholder
/// would lie under the caret, so it is hidden while the field has the focus.
/// </param>
public sealed class TextField(Text label, Graphic? placeholder = null) : Component, IPressHandler
{
    const float BlinkPeriod = 1.06f, CaretWidth = 4;

    Image? caretBar;
    bool placeholderClearsCaret;
    string value = "";
    int caret, pressedFrame = -1;
    float scroll;
    double blinkStart;

    /// <summary>Carries the whole text, after an edit or an assignment that changed it.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field has lost the focus, by Enter, Escape or a press elsewhere.</summary>
    public event Action<string>? EditEnded;

    public Color CaretColor { get; init; } = Color.White;
    public int MaxLength { get; init; } = 200;

    public string Value
    {
        get => value;
        set => Replace(0, this.value.Length, value);
    }

    public bool IsFocused => World.State<Keyboard>().Owner == this;

    public void Focus()
    {
        if (!IsFocused)
            World.State<Keyboard>().Owner?.Blur();
        World.State<Keyboard>().Owner = this;
        pressedFrame = Time.Frame;
        MoveCaret(value.Length);
    }

    public void OnPress(PointerEvent pointer)
    {
        Focus();
        var x = Canvas.ScreenToLocal(label.Node, pointer.Position).X;
        MoveCaret(StringInfo.ParseCombiningCharacters(value).Append(value.Length).MinBy(stop => Math.Abs(CaretX(stop) - x)));
    }

    public void OnRelease(PointerEvent pointer) { }

    protected override void OnCreate()
    {
        (label.RichText, label.Wrap, label.Ellipsis, label.MinSize) = (false, false, false, 0);
        caretBar = new Image { Color = CaretColor };
        label.Node.Add(new Node("Caret", caretBar).Inactive());
        if (placeholder is Text { Align: TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft })
        {
            placeholder.Node.Frame.OffsetMin += new Vector2(2 * CaretWidth, 0);
            placeholderClearsCaret = true;
        }
        Show();
    }

    protected override void OnDisable()
    {
        if (IsFocused)
            World.State<Keyboard>().Owner = null;
    }

    protected override void OnLateStep()
    {
        if (Input.PointerWentDown && pressedFrame != Time.Frame)
            Blur();
        if (IsFocused && Input.TypedText.Length > 0)
            Replace(caret, caret, Input.TypedText);
        for (var i = 0; i < Input.Keys.Count && IsFocused; i++)
            Press(Input.Keys[i]);
        PlaceCaret();
    }

    void Press(Key key)
    {
        var before = StringInfo.ParseCombiningCharacters(value).LastOrDefault(stop => stop < caret);
        var after = caret + StringInfo.GetNextTextElementLength(value, caret);
        var (left, right) = CaretX(before) <= CaretX(after) ? (before, after) : (after, before);
        switch (key)
        {
            case Key.Backspace: Replace(before, caret, ""); break;
            case Key.Delete: Replace(caret, after, ""); break;
            case Key.Left: MoveCaret(left); break;
            case Key.Right: MoveCaret(right); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(value.Length); break;
            case Key.Paste: Replace(caret, caret, World.Current.Find<IClipboard>()?.Text.Trim() ?? ""); break;
            case Key.Escape: Blur(); break;
            case Key.Enter:
                Blur();
                Submitted?.Invoke(value);
                break;
        }
    }

    void Blur()
    {
        if (!IsFocused)
            return;
        World.State<Keyboard>().Owner = null;
        EditEnded?.Invoke(value);
    }

    void Replace(int start, int end, string insert)
    {
        var room = MaxLength - (value.Length - (end - start));
        if (insert.Length > room)
            insert = insert[..StringInfo.ParseCombiningCharacters(insert).Last(stop => stop <= room)];
        var edited = value[..start] + string.Concat(insert.Select(c => char.IsControl(c) ? ' ' : c)) + value[end..];
        MoveCaret(start + insert.Length);
        if (edited == value)
            return;
        value = edited;
        Show();
        Changed?.Invoke(value);
    }

    void Show()
    {
        label.Value = value;
        ShowPlaceholder();
    }

    void ShowPlaceholder() => placeholder?.Node.IsActive = value.Length == 0 && (placeholderClearsCaret || !IsFocused);

    void MoveCaret(int index) => (caret, blinkStart) = (index, Time.Unscaled);

    float CaretX(int index) => label.Arranged().CaretX(index);

    void PlaceCaret()
    {
        var (box, x) = (label.Bounds, CaretX(caret));
        var slack = Math.Max(0, label.PreferredWidth + CaretWidth - box.Width);
        var wanted = Math.Clamp(scroll, -slack, slack);
        if (IsFocused && slack > 0)
            wanted = Math.Min(Math.Max(wanted, x + CaretWidth - box.Max.X), x - box.X);
        label.Node.Frame.X -= wanted - scroll;
        scroll = wanted;

        ShowPlaceholder();
        var bar = caretBar!.Node;
        bar.IsActive = IsFocused && (Time.Unscaled - blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        bar.Frame.Size = new(CaretWidth, label.Size * 1.15f);
        bar.Frame.X = x + CaretWidth / 2 - box.Center.X;
    }

    sealed class Keyboard
    {
        public TextField? Owner;
    }
}
