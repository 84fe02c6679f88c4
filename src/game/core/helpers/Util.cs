namespace Arcbeat.Game;

/// <summary>Small rules about dates, numbers and nodes.</summary>
public static class Util
{
    public static string CurrentDeviceModel() => Device.Current.Model;

    /// <summary>Whether <paramref name="time0"/> falls on a later calendar day than <paramref name="time1"/>.</summary>
    public static bool IsNewerDay(DateTime time0, DateTime time1) => time0.Date > time1.Date;

    public static void QuickPlay(int songId) => DataManager.EnterLevel(SongDataManager.Instance.GetItem(songId));

    /// <summary>The number of binary digits; 0 for 0 and below.</summary>
    public static int GetBinaryBitNum(int number) => number > 0 ? int.Log2(number) + 1 : 0;

    public static int CodeIntData(int x) => x * 10 + 5;

    public static int DecodeIntData(int x) => (x - 5) / 10;

    public static void SetTransformToParent(Node child, Node? parent)
    {
        child.SetParent(parent);
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    public static void ModifyParticleSystemDuration(Node node, float time)
    {
        foreach (var system in node.GetAllInChildren<ParticleSystem>()) system.Duration = time;
    }

    /// <summary>Has no effect: effects keep the layers of their templates.</summary>
    public static void ChangeChildrenLayer(Node node, int layer) { }
}

public static class TransformExtensions
{
    public static void SetLocalZ(this Node node, float z) => node.LocalPosition = node.LocalPosition with { Z = z };

    public static void SetScale(this Node node, float scale) => node.LocalScale = new Vector3(scale);
}
