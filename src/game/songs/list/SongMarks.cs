/*
 * Lets a toggle of a song cell be created or wrapped separately, with the base class switching it
 * and each sealed class building its node through SongItem.
 */
namespace Arcbeat.Game;

/// <summary>One toggle of a song cell as an item of its own.</summary>
public abstract class SongStateItem : UIItem
{
    protected SongStateItem(Node? parent) : base(parent) { }

    protected SongStateItem(Node? existingObject, Node? parent) : base(existingObject, parent) { }

    /// <summary>
    /// The runtime type's name, so a subclass needs no override, but its Build must be registered
    /// under that same name.
    /// </summary>
    public override string TemplateName => GetType().Name;

    public void SetStarStae(bool isOn) => self?.Get<ComToggle>()?.IsAtive = isOn;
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
