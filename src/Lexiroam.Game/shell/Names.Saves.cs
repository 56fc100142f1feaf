/*
 * Names the save notice's objects, each with a whole literal, so changing SaveNotice renames no
 * other.
 */
namespace Lexiroam.Game.shell;

public static partial class Names
{
    public const string SaveNoticeRoot = "SaveNoticeRoot";
    public const string SaveNotice = "SaveNotice";
    public const string SaveNoticeIcon = "SaveNoticeIcon";
    public const string SaveNoticeText = "SaveNoticeText";
    public const string SaveNoticeHint = "SaveNoticeHint";
}
