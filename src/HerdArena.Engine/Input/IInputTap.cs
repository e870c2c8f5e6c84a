using System.Numerics;

namespace HerdArena.Engine.Input;

/// <summary>Hears the writes into the input state that change something, in the order they are made.</summary>
internal interface IInputTap
{
    void Pointer(bool held, Vector2 position);

    void Typed(char c);

    void Backspaces(int count);

    void Enter(bool pressed);

    void Escape(bool pressed);

    void Axes(Vector2? axes);

    void Range(float range);
}
