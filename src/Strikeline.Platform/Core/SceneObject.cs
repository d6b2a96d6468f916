using System.Numerics;

namespace Strikeline.Platform.Core;

/// <summary>
/// An object of the loaded scene: a transform in a hierarchy, an active flag, a tag, a name and
/// components. World values are derived from the local ones and cached until something moves.
/// </summary>
public sealed class SceneObject
{
    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            // Runs while tag still holds the old value, so the engine gets both the old and the
            // new tag.
            Engine.Retag(this, tag, value);
            tag = value;
        }
    }

    public const string Untagged = "Untagged";
    string tag = Untagged;
    public int Layer { get; set; }

    /// <summary>Creation order, used for deterministic look-ups.</summary>
    public long Id { get; private set; }

    internal readonly List<SceneComponent> components = new();
    readonly List<SceneObject> children = new();
    SceneObject? parent;
    bool activeSelf = true;
    bool activeInHierarchy;
    internal bool destroyed;
    internal bool survivesLoads;
    /// <summary>The physics body whose pose or shape follows this object, told of every move.</summary>
    internal Physics.PhysicsBody? followedBy;
    /// <summary>On the root of a pooled template's copy: what goes back to the pool when it is destroyed.</summary>
    internal PooledCopy? pooledCopy;
    /// <summary>On a pooled template: its pool.</summary>
    internal ClonePool? clonePool;
    /// <summary>On every object of a pooled template's copy: the copy, whose physics bodies wait with it to be used again.</summary>
    internal PooledCopy? partOfCopy;

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, localToWorld and worldRotation are stale and must be read through
    /// Refresh. A dirty object has only dirty descendants, and MarkDirty relies on that to stop
    /// early. It starts true so that the first read computes the pose.
    /// </summary>
    bool worldDirty = true;

    internal SceneObject(Engine engine, string name, long id)
    {
        Engine = engine;
        Name = name;
        Id = id;
    }

    public bool IsDestroyed => destroyed;

    /// <summary>A destroyed pooled copy's object comes back as a new one: the next id, untagged, not kept across loads.</summary>
    internal void Revive(string name, long id)
    {
        destroyed = false;
        survivesLoads = false;
        tag = Untagged;
        Name = name;
        Id = id;
    }

    /// <summary>
    /// Grows when the world pose changes after it was last read, so a reader that reads
    /// <see cref="LocalToWorld"/> and keeps this number knows the pose it holds is still current.
    /// </summary>
    public int PoseVersion { get; private set; }
    public IReadOnlyList<SceneComponent> Components => components;

    // ---- hierarchy ----

    public SceneObject? Parent => parent;

    /// <summary>This object is <paramref name="root"/> or lies somewhere under it.</summary>
    public bool IsWithin(SceneObject root)
    {
        for (var o = this; o != null; o = o.parent)
            if (o == root) return true;
        return false;
    }
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public IReadOnlyList<SceneObject> Children => children;
    public SceneObject Root => parent == null ? this : parent.Root;

    /// <summary>Re-parents this object; by default its world pose is kept.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent before anything is changed. Meeting this object there would
        // close a loop, and every upward walk, such as Root or Path, would then never end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own child.");
        // The world values must be read before the parent link changes, because afterwards they
        // would be computed against the new parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 lossy = LossyScale;
        if (parent != null) parent.children.Remove(this);
        else Engine.roots.Remove(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else Engine.roots.Add(this);
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            if (parent != null)
            {
                // World scale is the product of the scales up the chain, so dividing by the
                // parent's gives the local one: a world scale of 6 under a parent of 2 becomes 3.
                Vector3 ps = parent.LossyScale;
                localScale = new Vector3(SafeDiv(lossy.X, ps.X), SafeDiv(lossy.Y, ps.Y), SafeDiv(lossy.Z, ps.Z));
            }
            else localScale = lossy;
        }
        // Needed when the world pose is not kept, since no setter has run then and the cached pose
        // still belongs to the old parent. In the other case it reports the scale, which was
        // written straight to the field.
        MarkDirty();
        // A root has no parent to switch it off, so a null parent counts as active.
        Engine.UpdateActivation(this, parent?.activeInHierarchy ?? true);
    }

    /// <summary>
    /// Returns the dividend unchanged for a divisor near zero, so a parent flattened on one axis
    /// gives no infinity or NaN: 2 over 0 stays 2.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of child names, inactive ones included.</summary>
    public SceneObject? Find(string path) => Find(path, 0);

    /// <summary>Walks the path from <paramref name="start"/> name by name, without cutting the string.</summary>
    internal SceneObject? Find(string path, int start)
    {
        // For "a/b" the first pass takes characters 0 to 1 and moves to child "a"; the second
        // starts at 2, finds no slash and takes "b". Among children of equal name the first in the
        // list wins, and a missing name makes current null, which ends the loop and is the result.
        SceneObject? current = this;
        while (current != null)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            SceneObject? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            current = next;
            // The last name has been handled. Going on would put start beyond the end of the
            // string, where IndexOf throws.
            if (end == path.Length) break;
            start = end + 1;
        }
        return current;
    }

    /// <summary>The path of names from the root, "a/b/c".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public int SiblingIndex => parent == null ? Engine.roots.IndexOf(this) : parent.children.IndexOf(this);

    // ---- activation ----

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Stored before the engine is called, so whatever reads ActiveSelf during the update sees
        // the new value.
        activeSelf = value;
        Engine.UpdateActivation(this, parent?.activeInHierarchy ?? true);
    }

    internal bool ActiveInHierarchyRaw { get => activeInHierarchy; set => activeInHierarchy = value; }

    // ---- components ----

    public T AddComponent<T>(Action<T>? setup = null) where T : SceneComponent, new()
    {
        // A pooled copy used again takes back the component this addition gave it in an earlier life.
        var spare = partOfCopy?.TakeSpare(this, typeof(T));
        var c = spare != null ? (T)spare : new T();
        Engine.Attach(this, c, noteAdded: spare == null);
        setup?.Invoke(c);
        Engine.FinishAttach(this, c);
        return c;
    }

    public SceneComponent AddComponent(SceneComponent component, Action<SceneComponent>? setup = null)
    {
        Engine.Attach(this, component, noteAdded: true);
        setup?.Invoke(component);
        Engine.FinishAttach(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface or a base class, as the match is by type test; the earliest one in
        // the list wins.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null although its type does not say so; callers must check
        // the result first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>This object's component or the first in its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into <paramref name="list"/>, emptied first: a caller that asks again and again keeps one list.</summary>
    public void GetComponentsInChildren<T>(List<T> list, bool includeInactive = false) where T : class
    {
        list.Clear();
        Collect(this, list, includeInactive);

        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) list.Add(t);
            foreach (var ch in o.children) Collect(ch, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and takes no account of whether the objects are active.
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the method of that name with one argument on every component that has it.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        // Counts by index because a called method may add components, which would make a foreach
        // throw; ones appended meanwhile are reached too.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            MethodCache.Invoke(c, method, argument);
        }
    }

    /// <summary>Tells every component that a particle of <paramref name="source"/> hit this object.</summary>
    public void SendParticleCollision(SceneObject source)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.IsActiveAndEnabled) continue;
            // Caught per component, so one failing handler is logged and the rest still get the
            // call.
            try { c.CallParticleCollision(source); }
            catch (Exception e) { Engine.Log.Error($"particle collision call of {c} failed: {e.Message}"); }
        }
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised because products of quaternions drift from unit length, which would let scale
        // creep into the matrix.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Puts back a local rotation read from this object earlier, bit for bit: renormalising it would drift.</summary>
    internal void RestoreLocalRotation(Quaternion rotation)
    {
        localRotation = rotation;
        MarkDirty();
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Orientation.ToEuler(localRotation);
        set => LocalRotation = Orientation.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (parent == null) LocalPosition = value;
            else
            {
                // Brings the world point into the parent's space. With an unrotated, unscaled
                // parent at x = 10, a world x of 12 is stored as 2.
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent times local, so the local one is the parent's inverse times the
        // wanted world rotation, in that order.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Orientation.ToEuler(Rotation);
        set => Rotation = Orientation.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplied axis by axis up the chain on each read, uncached and without regard to
            // rotations, so it is only approximate below a rotated parent with uneven scale.
            Vector3 s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Vector3 Forward => Vector3.Transform(Orientation.Forward, Rotation);
    public Vector3 Right => Vector3.Transform(Orientation.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Orientation.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Applies rotation only, so the length of the vector is kept, unlike TransformPoint, which
    /// also scales and moves.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Orientation.FromEuler(eulerDegrees);
        // The right-hand factor acts first: q on the left turns about world axes, q on the right
        // about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Rotates about an axis by degrees, the axis in local space by default.</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Orientation.AngleAxis(degrees, axis);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Rotates about a world axis through a world point, moving and turning the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Orientation.AngleAxis(degrees, axis);
        // Turns the offset from the pivot and adds it back: an object at x = 1 turned 180 degrees
        // about the Y axis through the origin lands at x = -1.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Orientation.Up);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left as it
        // is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Orientation.LookRotation(dir, up);
    }

    public void LookAt(SceneObject target) => LookAt(target.Position);

    void MarkDirty()
    {
        // Comes before the early return so that a second write to an already dirty object still
        // reaches its body.
        if (followedBy != null) Engine.Physics.MarkMoved(followedBy);
        if (worldDirty) return;
        worldDirty = true;
        // Counts only changes from clean to dirty: three writes without a read between them add 1,
        // not 3.
        PoseVersion++;
        foreach (var c in children) c.MarkDirty();
        Engine.TransformVersion++;
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // System.Numerics matrices apply left to right, so a point is scaled, then rotated, then
        // moved.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent refreshes it first, so a clean object has only clean ancestors.
            // The matrix puts local on the left while the quaternion below puts it on the right;
            // both apply local first.
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    public override string ToString() => Name;
}
