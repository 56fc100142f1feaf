namespace Lexiroam.Engine.UI;

/// <summary>Something that takes the whole keyboard from the button focus while it says so.</summary>
public interface IKeyOwner
{
    bool OwnsKeys { get; }
}
