/*
 * Holds the nodes of a scene tree and turns changes to them into calls on the engine's Lifecycle.
 * A new object takes its scene from its parent or from the engine's creation scene; a copy is
 * cloned, posed, attached and only then activated. Two tests decide whether components are run:
 * IsLive looks at the scene, ActiveInHierarchy at the chain of parents, and both are worked out
 * afresh on each read. Searches walk the same tree depth first. RemoveComponentRaw, SetActiveRaw,
 * MarkDestroyed and MoveToScene change state without telling Lifecycle, so their callers must do
 * the rest in the right order.
 */
using System.Numerics;
using Furrow.Platform.Scenes;

namespace Furrow.Platform.Objects;

/// <summary>
/// A named, tagged node of a scene with a <see cref="Transform"/>, ordered children and components.
/// An object created while a scene is being built belongs to that scene; one created later belongs
/// to the active scene; a template (<see cref="CreateTemplate"/>) belongs to none and never runs.
/// </summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in the order of attachment, which decides which component GetComponent finds first.
    /// </summary>
    private readonly List<Component> components = new();
    /// <summary>
    /// This object's own switch only; an inactive ancestor still keeps the object inactive while
    /// this is true.
    /// </summary>
    private bool activeSelf = true;

    public GameObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            // A child copies its parent's scene and template flag and skips AttachRoot, because
            // only parentless objects belong in the scene's list of roots.
            Scene = parent.GameObject.Scene;
            IsTemplate = parent.GameObject.IsTemplate;
            parent.AddChildRaw(Transform);
        }
        else
        {
            AttachRoot(Engine.Current.Scenes.CreationScene);
        }
    }

    /// <summary>
    /// Attaches to no scene, even when template is false. Scene stays null, so IsLive is false and
    /// components can be added without waking until the object is placed.
    /// </summary>
    private GameObject(string name, bool template)
    {
        Name = name;
        Transform = new Transform(this);
        IsTemplate = template;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for templates and destroyed objects.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The engine that runs this object's scene; the running engine, for a template.</summary>
    public Engine Engine => Scene?.Engine ?? Engine.Current;

    /// <summary>A template is copied by <see cref="Instantiate(GameObject)"/>; it never awakes or updates.</summary>
    public bool IsTemplate { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True from a request to destroy a live object until the end of its frame, when it goes.</summary>
    public bool PendingDestroy { get; internal set; }

    /// <summary>
    /// Position among the scene's roots, or -1 when the object has no scene.
    /// </summary>
    internal int RootIndex => Scene?.IndexOfRoot(this) ?? -1;

    public bool ActiveSelf => activeSelf;

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts at the object itself and climbs to the root, so one inactive ancestor is
            // enough: a child switched on under a switched-off root yields false. The cost grows
            // with depth.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>In a live scene, so its components run.</summary>
    public bool IsLive => !IsTemplate && !IsDestroyed && Scene is { IsLive: true };

    /// <summary>
    /// The view wraps the list itself, so adding or removing a component during a foreach over it
    /// makes the enumerator throw.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1721", Justification = "Components is the live list; GetComponents<T> makes a new list of one type.")]
    public ListView<Component> Components => new(components);

    /// <summary>A detached object tree that scene code copies with <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    internal static GameObject CreateDetached(string name, bool template) => new(name, template);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Must be read before the flag changes, since the comparison that follows needs the old
        // state. Under an inactive parent it is false both before and after, so no callback
        // results.
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActivationChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component,
        // otherwise this line throws.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        // Set first because a component reaches its Transform, Engine and Tag through this
        // reference.
        c.GameObject = this;
        components.Add(c);
        if (IsLive && ActiveInHierarchy)
        {
            // Happens before AddComponent returns, so values the caller sets on the returned
            // component come after this step.
            Engine.Lifecycle.AwakeAndEnable(c);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface, so handlers can be looked up by contract. A destroyed
            // component can still be in the list and is passed over.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1002", Justification = "A new list that belongs to the caller.")]
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            // The first child's whole subtree is searched before the second child, so a deep match
            // under an earlier child wins over a shallow one under a later child.
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1002", Justification = "A new list that belongs to the caller.")]
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills one shared list through the whole recursion, in the order object, then children. An
    /// inactive object cuts off its entire subtree unless includeInactive is set.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Begins with this object, not its parent, and ignores whether the objects on the way are
        // active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Copies a template or a live object, with all children and components, into the active scene.</summary>
    public static GameObject Instantiate(GameObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        return Instantiate(original, original.Transform.Position, original.Transform.Rotation, null);
    }

    /// <summary>Copies <paramref name="original"/> at a world position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCloner.CloneTree(original);
        // Writes the pose as local values, which equal world values only while the copy has no
        // parent.
        copy.Transform.SetLocalRaw(position, rotation, original.Transform.LocalScale);
        if (parent is not null)
        {
            // The copy takes the parent's template flag too, so a copy placed under a template is
            // itself a template and is not activated below.
            copy.MoveToScene(parent.GameObject.Scene, parent.GameObject.IsTemplate);
            parent.AddChildRaw(copy.Transform);
            // Under the parent the raw local values would be read relative to it, so the world
            // pose is set again. With an unrotated, unscaled parent at x = 5 and a requested x =
            // 7, the raw value would land at 12; this makes the local x 2.
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        else
        {
            // Sets the scene on the whole tree, as AttachRoot below sets it on the root alone.
            copy.MoveToScene(Engine.Current.Scenes.CreationScene, false);
            copy.AttachRoot(copy.Scene);
        }

        // Comes last so that callbacks meet the copy with its final pose, parent and scene.
        if (copy.IsLive && copy.ActiveInHierarchy)
        {
            Engine.Current.Lifecycle.Activate(copy);
        }

        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.PendingDestroy)
        {
            return;
        }

        // Templates and objects outside a live scene are destroyed immediately instead of being
        // queued.
        if (!obj.IsLive)
        {
            obj.Engine.Lifecycle.DestroyNow(obj);
            return;
        }

        // Makes a second request in the same frame return early. IsLive and the searches do not
        // test this flag, only IsDestroyed.
        obj.PendingDestroy = true;
        obj.Engine.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        component.Engine.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Climbs to the topmost ancestor, so passing a child keeps its entire tree.
        var root = obj;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        root.Engine.Scenes.KeepAlive(root);
    }

    /// <summary>The first live component of a type in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Engine.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1002", Justification = "A new list that belongs to the caller.")]
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in Engine.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    /// <summary>The live components of a type, found by a run-time type (tools and automation).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1002", Justification = "A new list that belongs to the caller.")]
    public static List<Component> FindObjectsOfType(Type type, bool includeInactive)
    {
        var all = FindObjectsOfType<Component>(includeInactive);
        // Filters in place and keeps the order; subclasses and implementers of an interface type
        // match as well.
        all.RemoveAll(c => !type.IsInstanceOfType(c));
        return all;
    }

    public static GameObject? Find(string name)
    {
        foreach (var scene in Engine.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Matches the exact, case-sensitive name, parent before children. An inactive object hides its
    /// whole subtree from the search.
    /// </summary>
    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Needs the value of ActiveInHierarchy from before the change. Only a real transition reaches
    /// Lifecycle; on an object that is not live the flag changes silently.
    /// </summary>
    internal void OnHierarchyActivationChanged(bool wasActive)
    {
        if (!IsLive)
        {
            return;
        }

        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        if (now)
        {
            Engine.Lifecycle.Activate(this);
        }
        else
        {
            Engine.Lifecycle.Deactivate(this);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // A component that has not awoken yet only has its flag changed here, so OnEnable cannot
        // run ahead of Awake by this path.
        if (!IsLive || !ActiveInHierarchy || !c.Awoken)
        {
            return;
        }

        if (c.Enabled)
        {
            Engine.Lifecycle.EnableLive(c);
        }
        else
        {
            Engine.Lifecycle.DisableLive(c);
        }
    }

    internal void RemoveComponentRaw(Component c) => components.Remove(c);

    /// <summary>
    /// Unlike SetActive, compares nothing and triggers no activation or deactivation.
    /// </summary>
    internal void SetActiveRaw(bool value) => activeSelf = value;

    /// <summary>
    /// From here on IsLive and ActiveInHierarchy are false and SetActive does nothing.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        PendingDestroy = false;
    }

    internal void AttachRoot(Scene? scene)
    {
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>
    /// Works only while the parent is still null, so it has to run before the object is put under
    /// another one. Scene itself stays set.
    /// </summary>
    internal void DetachRoot()
    {
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
        }
    }

    /// <summary>
    /// Recurses so that every descendant agrees with the top object on scene and template flag. The
    /// scenes' root lists are untouched; the caller detaches and attaches the root.
    /// </summary>
    internal void MoveToScene(Scene? scene, bool template)
    {
        Scene = scene;
        IsTemplate = template;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene, template);
        }
    }

    public override string ToString() => $"GameObject '{Name}'";
}
