/*
 * Holds named colour constants for model code, with no logic or state. Being plain const strings,
 * they are not checked here, so a mistyped digit still compiles.
 */
namespace ModelGen.Models;

/// <summary>Colours as "RRGGBBAA" text.</summary>
internal static class Palette
{
    public const string Skin = "E9B48CFF";
    public const string SkinShade = "D89B70FF";
    public const string Muscle = "DE9C6FFF";
    public const string MuscleDeep = "C98358FF";
    public const string Hair = "3A2417FF";
    public const string Eye = "1B1B1BFF";
    public const string Shorts = "C8262EFF";
    public const string ShortsTrim = "F4F1E8FF";
    public const string Glove = "D7262CFF";
    public const string GloveCuff = "F7F4EAFF";
    public const string Shoe = "262A33FF";
    public const string Sole = "EDEDEDFF";
    public const string Gold = "F2C230FF";
    public const string GoldDeep = "C9971CFF";
    public const string Headband = "1E88E5FF";
    public const string Wrap = "F5F5F5FF";
    public const string Shades = "15171CFF";
    /// <summary>
    /// The last two digits are opacity: 66 is 102 of 255, about 40 percent, where the solid colours
    /// end in FF.
    /// </summary>
    public const string Aura = "FFE36A66";
    /// <summary>
    /// Black at 4D, 77 of 255 or about 30 percent, so it darkens what lies behind it without hiding
    /// it.
    /// </summary>
    public const string Shadow = "0000004D";

    public const string Track = "2F6FD1FF";
    public const string TrackStripe = "FFFFFFFF";
    public const string Cap = "F2F2F2FF";
    public const string Board = "8D6E63FF";
    public const string Paper = "FAFAFAFF";

    public const string RobotBody = "8E9AA8FF";
    public const string RobotDark = "4A5360FF";
    public const string RobotVisor = "35E0FFFF";
    public const string RobotFistL = "FF7043FF";
    public const string RobotFistR = "7E57C2FF";
    public const string Jet = "FFB74DFF";
}
