/*
 * Gives an item its node in one of two ways: CreateItem builds one from the template called
 * TemplateName, and SetObject adopts one that exists. Reading TemplateAsset loads the template and
 * records it in a dictionary kept in the world's state, from which the unload methods release it.
 */
namespace Arcbeat.Game;

public abstract partial class UIItem
{
    public abstract string TemplateName { get; }

    public virtual Template? TemplateAsset
    {
        get
        {
            if (Resources.Load<Template>(TemplateName) is { } template)
                return ItemTemplates[TemplateName] = template;
            GameLog.Error("The item template {0} cannot be loaded.", TemplateName);
            return null;
        }
    }

    static Dictionary<string, Template> ItemTemplates => World.State<Loaded>().Templates;

    public static void UnloadAllTemplates()
    {
        foreach (var template in ItemTemplates.Values)
            Resources.Release(template);
        ItemTemplates.Clear();
    }

    public virtual Node CreateItem(Node? parent, string name = "")
    {
        var template = TemplateAsset ?? throw new InvalidOperationException($"There is no template \"{TemplateName}\".");
        self = template.Build().Named(name is "" ? template.Name : name);
        return self.Spawn(parent ?? UIRoot.Instance.MainCanvas.Node);
    }

    protected virtual void SetObject(Node? in_self, Node? parent, string name = "")
    {
        if (in_self is null)
        {
            GameLog.Warn("'In_self' is null, no SelfObject will be set for " + TemplateName);
            return;
        }
        self = in_self;
        // Without a requested parent, a node that already has one stays put and an orphan goes to
        // the main canvas. With one, a node that is already within it is not moved.
        if (parent is null ? self.Parent is null : !self.IsWithin(parent))
            self.SetParent(parent ?? UIRoot.Instance.MainCanvas.Node, keepWorldPose: self.Root.IsActiveInScene);
        if (name is not "")
            self.Name = name;
    }

    /// <summary>
    /// The entry is keyed by name, so this releases the template for all items that share this
    /// TemplateName.
    /// </summary>
    protected virtual void UnloadTemplate()
    {
        if (ItemTemplates.Remove(TemplateName, out var template))
            Resources.Release(template);
    }

    sealed class Loaded
    {
        public Dictionary<string, Template> Templates { get; } = [];
    }
}
