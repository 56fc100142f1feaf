namespace Lexiroam.Engine.UI;

/// <summary>Stacks the children top to bottom; with fit content the group's height follows them.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
