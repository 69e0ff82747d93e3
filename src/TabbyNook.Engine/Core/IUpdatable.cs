namespace TabbyNook.Engine.Core;

/// <summary>Per-frame work is opt-in: only components implementing this are called each frame.</summary>
public interface IUpdatable
{
    void Update();
}
