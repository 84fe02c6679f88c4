using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// Repeats a clip with one beat while a line runs down a lane. The player taps on the beat, which leaves a mark, and changes the
/// delay until the beat's marker lies on that mark. Times are seconds into the clip; a negative delay means a late sound.
/// </summary>
public sealed partial class NewMusicAdjustmentPanel : Component
{
    /// <summary>The label of the button that keeps the delay, which the window sizes for the language.</summary>
    internal const string SaveLabel = "TextClose", SaveButton = "CloseBtn", LaneCard = "Lane", MinusMoreButton = "MinusMoreBtn",
        MinusButton = "MinusBtn", PlusButton = "PlusBtn", PlusMoreButton = "PlusMoreBtn";

    /// <summary>Seconds of silence before each round.</summary>
    const float LeadIn = 1;

    public Action? closeEvent;

    readonly AudioSource audioSource = new() { Loop = true };
    Func<float> getDelay = null!;
    Action<float> setDelay = null!;
    Action? onShow, onClose;
    float clipLen, timeCount;
    bool playing;
    Vector2 viewportSize;

    public required AudioClip clip { get; init; }

    /// <summary>When the beat sounds.</summary>
    public required float defaultTime { get; init; }

    public required Text delayText { get; init; }

    /// <summary>The lane. Its height stands for the clip's length.</summary>
    public required Frame viewport { get; init; }

    /// <summary>The play line.</summary>
    public required Frame line { get; init; }

    /// <summary>The mark of the last tap.</summary>
    public required Frame preLine { get; init; }

    /// <summary>The marker of the beat.</summary>
    public required Frame content { get; init; }

    /// <summary>The captions beside the beat's marker and beside the tap's.</summary>
    public required Frame beatCaption { get; init; }

    public required Frame tapCaption { get; init; }

    /// <summary>The part of the lane that shows.</summary>
    public required Frame shownArea { get; init; }

    /// <summary>Starts the round again; it lies beside the lane, where the captions go.</summary>
    public required Frame replayBtn { get; init; }

    /// <summary>Cuts to hundredths, forgiving a millisecond, so that a sum of steps never loses one to float error.</summary>
    public static float Rounded(float seconds) => (int)((seconds + (seconds > 0 ? 0.001f : -0.001f)) * 100) / 100f;

    /// <summary>Such as "+0.05s", in every language.</summary>
    public static string ReadOut(float delay) => Rounded(delay).ToString("+0.00s;-0.00s", CultureInfo.InvariantCulture);

    public void Setup(Func<float> getDelay, Action<float> setDelay, Action? onShow, Action? onClose)
    {
        (this.getDelay, this.setDelay, this.onShow, this.onClose) = (getDelay, setDelay, onShow, onClose);
        clipLen = clip.Length;
        audioSource.Clip = clip;
        if (Node.Get<AudioSource>() is null)
            Node.Add(audioSource);
        GameLog.Warn("clipLen:{0}", clipLen);
        viewportSize = viewport.Size;
        UpdateDelay(defaultTime - getDelay());
    }

    /// <summary>Sets the delay at which the beat is heard at that time.</summary>
    public void UpdateDelay(float nowClipTime)
    {
        var delay = defaultTime - nowClipTime;
        delayText.Value = ReadOut(delay);
        setDelay(Rounded(delay));
        Place(content, nowClipTime, beatCaption);
    }

    public void AddDelay(float value) => UpdateDelay(defaultTime - (getDelay() + value));

    public void StartMusic()
    {
        audioSource.Stop();
        audioSource.Play(LeadIn);
        (timeCount, playing) = (-LeadIn, true);
    }

    public void UpdateLine(float nowClipTime) => Place(line, nowClipTime, caption: null);

    public void UpdateClickLine(float nowClipTime)
    {
        preLine.Node.IsActive = true;
        Place(preLine, defaultTime - Rounded(defaultTime - nowClipTime), tapCaption);
    }

    /// <summary>Starts a new round in the next frame.</summary>
    public void Show()
    {
        playing = false;
        onShow?.Invoke();
        Node.IsActive = true;
        audioSource.Stop();
        UpdateLine(0);
        timeCount = clipLen + 1;
    }

    public void Close()
    {
        onClose?.Invoke();
        Node.IsActive = false;
        closeEvent?.Invoke();
    }

    protected override void OnCreate()
    {
        var delay = DataManager.MusicDelayTime / 1000f;
        Setup(() => delay, value => delay = value, null, () => DataManager.MusicDelayTime = (int)MathF.Round(delay * 1000));
        GlobalFunc.TryMusicEnd();
        GlobalFunc.StopBackMusic();
    }

    protected override void OnStep()
    {
        timeCount += Time.Delta;
        if (!playing || timeCount > clipLen)
            StartMusic();
        UpdateLine(timeCount);
        if (Input.PointerWentDown && Pointer.Receiver<IPressHandler>(Pointer.HitTest(Input.PointerPosition)) is null)
            UpdateClickLine(timeCount);
    }

    void Place(Frame marker, float clipTime, Frame? caption)
    {
        marker.Y = -clipTime / clipLen * viewportSize.Y;
        if (caption is not null)
            Seat(caption);
    }

    /// <summary>
    /// Puts a marker's caption beside it, moved up or down only as far as it must be to show whole and leave the replay
    /// button free. A marker off the lane is masked, and its caption is hidden with it.
    /// </summary>
    void Seat(Frame caption)
    {
        caption.Y = 0;
        var space = shownArea.Node;
        var area = shownArea.Bounds;
        caption.Node.IsActive = area.Contains(space.ToLocal(caption.Node.Parent!.Position).XY());
        if (!caption.Node.IsActive)
            return;
        var box = In(space, caption);
        var shift = box.Max.Y > area.Max.Y ? area.Max.Y - box.Max.Y : MathF.Max(0, area.Min.Y - box.Min.Y);
        var button = In(space, replayBtn).Grow(Space.Gap / 2);
        if (!(box with { Y = box.Y + shift }).Intersect(button).IsEmpty)
            shift = button.Min.Y - box.Max.Y;
        caption.Y = shift;
    }

    static Rect In(Node space, Frame frame) => frame.Bounds.Transform(frame.Node.LocalToWorld * space.WorldToLocal);
}
