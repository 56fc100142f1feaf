namespace Lexiroam.Game.shell;

public static partial class Names
{
    public const string SaveNotice = "SaveNotice";
    public const string SaveNoticeText = "SaveNoticeText";
}
