namespace Arcbeat.Game;

/// <summary>One toggle of a song cell as an item of its own.</summary>
public abstract class SongStateItem : UIItem
{
    protected SongStateItem(Node? parent) : base(parent) { }

    protected SongStateItem(Node? existingObject, Node? parent) : base(existingObject, parent) { }

    public override string TemplateName => GetType().Name;

    public void SetStarStae(bool isOn) => Control(TemplateName)?.Get<ComToggle>()?.IsAtive = isOn;
}

public sealed class SongPlayStateItem : SongStateItem
{
    public SongPlayStateItem(Node? parent) : base(parent) { }

    public SongPlayStateItem(Node? existingObject, Node? parent) : base(existingObject, parent) { }

    [Resource(nameof(SongPlayStateItem))]
    static Node Build() => SongItem.PreviewToggle(nameof(SongPlayStateItem));
}

public sealed class LikeStateItem : SongStateItem
{
    public LikeStateItem(Node? parent) : base(parent) { }

    public LikeStateItem(Node? existingObject, Node? parent) : base(existingObject, parent) { }

    [Resource(nameof(LikeStateItem))]
    static Node Build() => SongItem.LikeToggle(nameof(LikeStateItem));
}

/// <summary>The bars that say that a preview is playing.</summary>
sealed class DancingBars : Graphic
{
    const int Count = 4;

    protected override void OnStep() => SetDirty();

    protected override void Populate(UiMesh mesh)
    {
        var pitch = Bounds.Width / Count;
        for (var bar = 0; bar < Count; bar++)
        {
            var swing = (float)Math.Abs(Math.Sin(Time.Unscaled * (4.3 + 1.1 * (bar * 3 % Count)) + bar));
            var center = new Vector2(Bounds.X + pitch * (bar + 0.5f), Bounds.Center.Y);
            var size = new Vector2(pitch * 0.6f, Bounds.Height * float.Lerp(0.25f, 1, swing));
            mesh.AddQuad(Texture.White, Rect.Around(center, size), Rect.Unit, Color.White);
        }
    }
}
