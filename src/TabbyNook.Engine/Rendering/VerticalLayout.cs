using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// Stacks the children from the top of this box down, each by its own height plus <see cref="spacing"/>,
/// whenever the box's height changes: children are placed from the box's centre, so a list whose height
/// follows its length would otherwise drift. Hidden children keep their places too.
/// </summary>
public sealed class VerticalLayout : Component, IUpdatable
{
    public float spacing;

    private float _arrangedFor = float.NaN;

    protected internal override void Start() => Arrange();

    void IUpdatable.Update()
    {
        if (transform.size.Y != _arrangedFor) Arrange();
    }

    public void Arrange()
    {
        _arrangedFor = transform.size.Y;
        var top = _arrangedFor / 2f;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var height = child.size.Y * child.localScale.Y;
            var at = child.localPosition;
            child.localPosition = new Vector3(at.X, top - (height / 2f), at.Z);
            top -= height + spacing;
        }
    }
}
