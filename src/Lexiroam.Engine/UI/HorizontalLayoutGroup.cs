namespace Lexiroam.Engine.UI;

/// <summary>Lines the children up left to right; with fit content the group's width follows them.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
