
namespace Lexiroam.Game.trivia;

/// <summary>Marks an object made by a pool, naming the pool it goes back to.</summary>
public sealed class PooledObject : Component
{
    public AnswerButtonPool? pool;
}
