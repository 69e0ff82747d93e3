/*
 * Checks what Component.Instantiate does with a whole tree, using a chip template with a label, a
 * hidden child, a button and a Holder whose fields point both into the tree and out of it. Build
 * makes the template and has to be called first in each test, since the fields are empty until
 * then. The tests copy the template, compare the two trees and change the copy to see that the
 * template stays as it was.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class InstantiateTests
{
    /// <summary>A component pointing into its own tree and out of it, the way chip templates do.</summary>
    private sealed class Holder : Component
    {
        public GameObject? child;
        public Marker? childMarker;
        public Transform? self;
        public GameObject? outside;
        /// <summary>
        /// A list of values, a list of references and an array: each must be a new container in the
        /// copy, and references inside them must be redirected like plain fields.
        /// </summary>
        public List<int> numbers = new();
        public List<GameObject> parts = new();
        public Marker[] markers = [];
        /// <summary>
        /// Keeps what child held during Awake; looking at child after the copy is finished could
        /// not tell whether it was redirected before or after Awake.
        /// </summary>
        public GameObject? childSeenInAwake;
        public bool childWasMineInAwake;

        protected internal override void Awake()
        {
            childSeenInAwake = child;
            // False when child is null, and also when it still points at the template's label,
            // which is not below the copy.
            childWasMineInAwake = child is not null && child.transform.IsChildOf(transform);
        }
    }

    private sealed class Marker : Component
    {
        public string tag = "";
    }

    private GameObject _template = null!;
    private GameObject _outside = null!;
    private int _clicks;

    /// <summary>
    /// The host is not kept because the tests do not step it; whatever they check must be in place
    /// when Instantiate returns.
    /// </summary>
    private void Build() => Hosts.Loaded(scene =>
    {
        _outside = scene.CreateObject("board");
        _template = scene.CreateObject("chip");
        _template.transform.localPosition = new Vector3(1f, 2f, 0f);
        _template.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        _template.transform.localRotation = 30f;
        var label = _template.CreateChild("label");
        label.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        label.AddComponent<SpriteRenderer>().color = new Color(1f, 0f, 0f);
        var marker = label.AddComponent<Marker>();
        marker.tag = "label";
        var hidden = _template.CreateChild("hidden");
        hidden.SetActive(false);

        var holder = _template.AddComponent<Holder>();
        // The label, marker and own transform lie inside the tree, while the board lies outside;
        // parts mixes both kinds in one list.
        holder.child = label;
        holder.childMarker = marker;
        holder.self = _template.transform;
        holder.outside = _outside;
        holder.numbers.AddRange([1, 2, 3]);
        holder.parts.AddRange([label, _outside]);
        holder.markers = [marker];
        _template.AddComponent<Button>().onClick.AddListener(() => _clicks++);
    });

    [Fact]
    public void A_copy_is_a_deep_copy_of_the_tree_with_its_visual_state()
    {
        Build();
        var copy = Component.Instantiate(_template, _outside.transform);

        Assert.NotSame(_template, copy);
        Assert.Same(_outside.transform, copy.transform.parent);
        // The local values are carried over unchanged under the new parent.
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.transform.localPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), copy.transform.localScale);
        Assert.Equal(30f, copy.transform.localRotation);
        Assert.Equal<string>(["label", "hidden"], copy.transform.Children.Select(c => c.gameObject.name));
        // An inactive child is copied too, and stays inactive.
        Assert.False(copy.transform.Find("hidden")!.gameObject.activeSelf);

        var copiedLabel = copy.transform.Find("label")!.gameObject;
        Assert.NotSame(_template.transform.Find("label")!.gameObject, copiedLabel);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), copiedLabel.transform.localPosition);
        var sprite = copiedLabel.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Color(1f, 0f, 0f), sprite.color);
        // Recolours the copy's sprite; if the two trees shared the renderer, the template's red
        // would turn white as well.
        sprite.color = Color.White;
        Assert.Equal(new Color(1f, 0f, 0f), _template.transform.Find("label")!.gameObject.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void References_into_the_tree_point_into_the_copy_and_references_out_of_it_stay()
    {
        Build();
        var original = _template.GetComponent<Holder>()!;
        var holder = Component.Instantiate(_template).GetComponent<Holder>()!;
        var copiedLabel = holder.transform.Find("label")!.gameObject;

        Assert.Same(copiedLabel, holder.child);
        Assert.Same(copiedLabel.GetComponent<Marker>(), holder.childMarker);
        Assert.Equal("label", holder.childMarker!.tag);
        Assert.Same(holder.transform, holder.self);
        Assert.Same(_outside, holder.outside);
        // Decided per element: the label is swapped for the copy's, and the board stays the same
        // object.
        Assert.Equal<GameObject>([copiedLabel, _outside], holder.parts);
        Assert.Same(holder.childMarker, Assert.Single(holder.markers));

        // Changes all three containers of the copy. A shared one would show in the original as a
        // fourth number, an empty parts list or a null marker.
        holder.numbers.Add(4);
        holder.parts.Clear();
        holder.markers[0] = null!;
        Assert.Equal([1, 2, 3], original.numbers);
        Assert.Equal(2, original.parts.Count);
        Assert.Same(original.childMarker, original.markers[0]);
    }

    [Fact]
    public void Awake_runs_on_the_copy_once_its_fields_point_into_it()
    {
        Build();
        var holder = Component.Instantiate(_template).GetComponent<Holder>()!;

        // No step has run since Instantiate, so Awake must have run within that call, after the
        // fields were redirected.
        Assert.Same(holder.child, holder.childSeenInAwake);
        Assert.True(holder.childWasMineInAwake);
    }

    [Fact]
    public void Button_listeners_stay_with_the_template()
    {
        Build();
        var button = Component.Instantiate(_template).GetComponent<Button>()!;

        Assert.Equal(0, button.onClick.ListenerCount);
        Assert.Equal(1, _template.GetComponent<Button>()!.onClick.ListenerCount);
        // Clicks the copy; _clicks would become 1 if the template's listener had come along. A
        // copied button needs its own AddListener to do anything.
        button.OnPointerClick();
        Assert.Equal(0, _clicks);
    }
}
