namespace TabbyNook.Engine.Input;

/// <summary>A press and release over the same interface element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}

public interface IPointerDownHandler
{
    void OnPointerDown();
}

public interface IPointerUpHandler
{
    void OnPointerUp();
}

/// <summary>A touch pressed and released over a world collider on this object.</summary>
public interface ITapHandler
{
    void OnTap(Tap tap);
}

/// <summary>The mouse wheel turned over this element: positive notches away from the player (up the list).</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}
