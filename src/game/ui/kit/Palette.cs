namespace Arcbeat.Game;

/// <summary>The interface's colours: indigo night, luminous arcs, one yellow way forward.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex(0x090720), Sky = Color.Hex(0x17104A), Haze = Color.Hex(0x6C58FF);
    public static readonly Color Panel = Color.Hex(0x241E5C), PanelFoot = Color.Hex(0x1B164A), Menu = Color.Hex(0x130F3A);

    /// <summary>What stands out of a panel, and what is sunk into it.</summary>
    public static readonly Color Raised = Color.Hex(0x3A2F92), Well = Color.Hex(0x0B0824);

    public static readonly Color Hairline = Color.Hex(0x968CFF, 0.3f);

    /// <summary>Lettering: <see cref="Ink"/> goes on bright fills, <see cref="Resting"/> on tabs that are not chosen.</summary>
    public static readonly Color White = Color.White, Secondary = Color.Hex(0xAAA8DE), Ink = Color.Hex(0x100C30),
        Resting = Color.Hex(0x918DCB), Ice = Color.Hex(0xA8ECFF);

    /// <summary>Buttons: plain, advertisement, diamond price, and the lesser of two choices.</summary>
    public static readonly Color Yellow = ConstantData.YellowBtn, Pink = ConstantData.PurpleBtn, Blue = ConstantData.BlueBtn,
        Quiet = Color.Hex(0x4A3EB4);

    /// <summary>Whatever is selected or switched on.</summary>
    public static readonly Color Cyan = Color.Hex(0x00D0F5);

    public static readonly Color Gold = Color.Hex(0xFFD130), EmptyStar = Color.Hex(0x48428C), Violet = Color.Hex(0xCC4CFF);
    public static readonly Color Green = Color.Hex(0x54F096), Hot = Color.Hex(0xFF8040), Favourite = Color.Hex(0xFF687C);
    public static readonly Color Good = Color.Hex(0x00C0FF), Miss = Color.Hex(0xFF0000), Health = Color.Hex(0xFF00CE);

    public static Color OfGrade(string grade) => grade switch
    {
        "S" => Gold,
        "A" => Color.Hex(0xE28CFF),
        "B" => Color.Hex(0x6EBEFF),
        _ => Color.Hex(0xB0B6D2),
    };

    /// <summary>The colour of lettering that reads on a fill.</summary>
    public static Color On(Color fill) => 0.3f * fill.R + 0.6f * fill.G + 0.1f * fill.B > 0.42f ? Ink : White;
}

/// <summary>Distances, in design units.</summary>
public static class Space
{
    public const float Small = 12, Gap = 20, Group = 28, Margin = 40, Large = 48;

    /// <summary>The room that the resource bar takes at the top of the screen, and the main menu at the bottom.</summary>
    public const float ResourceBar = 140, MainMenu = 160;

    /// <summary>The width between the margins of the screen, and within a dialog.</summary>
    public const float Page = 1000, Dialog = 780;

    /// <summary>The screen's proportions against the design's: above 1 on a taller screen.</summary>
    public static float Tallness => Screen.Size.Y / Screen.Size.X / 1.7778f;
}
