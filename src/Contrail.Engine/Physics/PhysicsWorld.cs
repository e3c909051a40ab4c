using System.Numerics;
using Contrail.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Engine.Physics;

/// <summary>
/// The host's physics: one simulation world, stepped after each round of FixedUpdate. A step
/// binds new shapes to their bodies, turns the step's forces into velocity, simulates, moves the
/// transforms, then reports triggers (enter, stay, exit) and solid hits (once per hit, to both
/// sides) to the components of the objects involved.
/// </summary>
public sealed class PhysicsWorld : IHostSystem, IDisposable
{
    private readonly GameHost host;
    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> fixedColliders = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<WheelCollider> pendingWheels = new();
    private readonly List<WheelCollider> looseWheels = new();
    private readonly Dictionary<ulong, Collider> colliderByShape = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private HashSet<ColliderPair> overlapsNow = new();
    private HashSet<ColliderPair> overlapsBefore = new();
    private readonly Dictionary<ColliderPair, ContactState> contacts = new();
    private readonly List<ColliderPair> contactScratch = new();
    private readonly List<PhysicsEvent> events = new();
    private readonly PairTable pairs;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private int rayMask;
    private JBody? rayIgnore;
    private int nextId = 1;
    private bool dispatching;
    private bool faulted;

    private PhysicsWorld(GameHost host)
    {
        this.host = host;
        world = new World { Gravity = JVector.Zero };
        world.NarrowPhaseFilter = new ContactFilter(this);
        // Almost every proxy is fixed ground and scenery: re-inserting a share of them every step to
        // keep the tree tidy cost more than the whole rest of the step.
        world.DynamicTree.EnableAutomaticOptimization = false;
        pairs = new PairTable(world.DynamicTree);
        pairs.Trim();
        rayPre = RayAccepts;
        rayPost = RayKeeps;
        for (var i = 0; i < SeededSpareBodies; i++) spareBodies.Push(FixedBody());
    }

    // Empty fixed bodies for trigger volumes switched on in flight, made up front.
    private readonly Stack<JBody> spareBodies = new(MaxSpareBodies);
    private const int SeededSpareBodies = 4;
    private const int MaxSpareBodies = 32;

    private JBody FixedBody()
    {
        var body = world.CreateRigidBody();
        body.BeginCollide += a => { if (a.Body1 == body) ContactBegan(a); };
        body.EndCollide += a => { if (a.Body1 == body) ContactEnded(a); };
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>The host's physics world, made and added to the host on first use.</summary>
    public static PhysicsWorld Of(GameHost host)
    {
        var existing = host.Services.Get<PhysicsWorld>();
        if (existing != null) return existing;
        var made = new PhysicsWorld(host);
        host.Services.Set(made);
        host.AddSystem(made);
        return made;
    }

    /// <summary>
    /// In units per second squared. With a dt of 0.02 the default adds -0.196 to a falling body's
    /// vertical velocity each step. A new value does not wake a sleeping body, since PrepareStep
    /// returns early for one without pending forces.
    /// </summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Frees the simulation's unmanaged buffers; the host does this when it is disposed.</summary>
    public void Dispose() => world.Dispose();

    /// <summary>The table of possibly touching pairs (for tests).</summary>
    internal PairTable Pairs => pairs;

    /// <summary>Simulated bodies currently in the world (for tools and tests).</summary>
    public int bodyCount => bodies.Count;

    // --- Registration, called from the components' OnEnable/OnDisable ---

    internal void Register(Rigidbody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        var body = world.CreateRigidBody();
        // Both bodies of an arbiter raise this event. Only the one that is Body1 passes it on, so
        // an arbiter is counted once.
        body.BeginCollide += a => { if (a.Body1 == body) ContactBegan(a); };
        body.EndCollide += a => { if (a.Body1 == body) ContactEnded(a); };
        // Sets rb.Body, which BodyAbove requires: until then the colliders and wheels below could
        // not find this body.
        rb.CreateBody(body);
        bodies.Add(rb);

        // Shapes and wheels below it now belong to it.
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>(true))
            if (c.World == this) MarkDirty(c);
        foreach (var w in rb.gameObject.GetComponentsInChildren<WheelCollider>(true))
            if (w.World == this) Rebind(w);
    }

    /// <summary>
    /// Takes the body out of the world but keeps its colliders and wheels registered. They are
    /// queued again, and the next Flush hangs them on a body further up or treats them as having
    /// none.
    /// </summary>
    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this || rb.Body == null) return;
        // Runs backwards because Detach removes the collider from this same list.
        for (var i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            Detach(c);
            if (!c.Pending) { c.Pending = true; pendingColliders.Add(c); }
        }
        rb.Colliders.Clear();
        // Rebind would remove each wheel from rb.Wheels while this loop reads it, so the wheels
        // are requeued by hand and the list is cleared afterwards.
        foreach (var w in rb.Wheels)
        {
            w.attachedRigidbody = null;
            if (!w.Pending) { w.Pending = true; pendingWheels.Add(w); }
        }
        rb.Wheels.Clear();
        // The body keeps its motion for a return to the world: read it before the world frees it.
        var body = rb.Body;
        bodies.Remove(rb);
        rb.ReleaseBody();
        world.Remove(body);
    }

    /// <summary>
    /// Only queues the collider. Its shapes are built in Flush, by when a body enabled after it on
    /// the same object has been registered too.
    /// </summary>
    internal void Register(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.Id = nextId++;
        c.Pending = true;
        pendingColliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        // Must come before World is cleared and the component lets go, since it removes the
        // shapes, the owned body and the remembered pairs.
        Detach(c);
        if (c.Pending) pendingColliders.Remove(c);
        c.Pending = false;
        c.World = null;
    }

    internal void Register(WheelCollider w)
    {
        if (w.World == this) return;
        w.World = this;
        w.Pending = true;
        pendingWheels.Add(w);
    }

    internal void Unregister(WheelCollider w)
    {
        if (w.World != this) return;
        var rb = w.attachedRigidbody;
        rb?.Wheels.Remove(w);
        // Comes after the removal because UpdateSleep looks at Wheels.Count: a body that loses its
        // last wheel may sleep again if canSleep allows it.
        rb?.UpdateSleep();
        w.attachedRigidbody = null;
        if (w.Pending) pendingWheels.Remove(w);
        looseWheels.Remove(w);
        w.Pending = false;
        w.World = null;
    }

    /// <summary>A collider's shape changed: it is rebuilt before the next step or ray cast.</summary>
    internal void MarkDirty(Collider c)
    {
        // Several changes before the next Flush cost one rebuild, as a collider already queued is
        // left alone.
        if (c.World != this || c.Pending) return;
        c.Pending = true;
        pendingColliders.Add(c);
    }

    /// <summary>
    /// Needed when the centre of mass moves, because Attach places shapes relative to it. MarkDirty
    /// only queues, so rb.Colliders does not change during the loop.
    /// </summary>
    internal void RebuildShapesOf(Rigidbody rb)
    {
        for (var i = 0; i < rb.Colliders.Count; i++) MarkDirty(rb.Colliders[i]);
    }

    private void Rebind(WheelCollider w)
    {
        w.attachedRigidbody?.Wheels.Remove(w);
        w.attachedRigidbody = null;
        looseWheels.Remove(w);
        if (!w.Pending) { w.Pending = true; pendingWheels.Add(w); }
    }

    /// <summary>Builds the shapes of new or changed colliders and mounts new wheels.</summary>
    internal void Flush()
    {
        if (pendingColliders.Count > 0)
        {
            PrepareFixedMeshes();
            for (var i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                c.Pending = false;
                if (c.World != this) continue;
                Detach(c);
                Attach(c);
            }
            pendingColliders.Clear();
            for (var i = 0; i < bodies.Count; i++)
                if (bodies[i].MassDirty) bodies[i].ApplyMass();
        }
        if (pendingWheels.Count > 0)
        {
            for (var i = 0; i < pendingWheels.Count; i++)
            {
                var w = pendingWheels[i];
                w.Pending = false;
                if (w.World != this) continue;
                var rb = BodyAbove(w.transform);
                if (rb != null) { w.attachedRigidbody = rb; rb.Wheels.Add(w); rb.UpdateSleep(); }
                else looseWheels.Add(w);
            }
            pendingWheels.Clear();
        }
    }

    // A placed world brings hundreds of fixed meshes in one frame (the ground's chunks, the buildings).
    private const int MeshesWorthSpreading = 16;
    private readonly List<Collider> meshScratch = new();

    /// <summary>
    /// Builds the triangle lists of many new fixed meshes on every core at once; their shapes are then
    /// made here in the usual order, so every run numbers them alike.
    /// </summary>
    private void PrepareFixedMeshes()
    {
        meshScratch.Clear();
        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            if (c.World != this || !c.AlwaysStatic) continue;
            if (c.Ready.Count > 0 && c.ReadyVersion == c.ShapeVersion && c.ReadyScale == c.transform.lossyScale) continue;
            meshScratch.Add(c);
        }
        if (meshScratch.Count < MeshesWorthSpreading) return;
        var scales = new Vector3[meshScratch.Count];
        for (var i = 0; i < scales.Length; i++) scales[i] = meshScratch[i].transform.lossyScale;
        var meshes = new TriangleMesh?[meshScratch.Count];
        Parallel.For(0, meshes.Length, i => meshes[i] = meshScratch[i].BuildMesh(scales[i]));
        for (var i = 0; i < meshes.Length; i++)
        {
            var c = meshScratch[i];
            c.Ready.Clear();
            if (meshes[i] is { } mesh) c.Ready.AddRange(TriangleShape.CreateAllShapes(mesh));
            c.ReadyScale = scales[i];
            c.ReadyVersion = c.ShapeVersion;
        }
        meshScratch.Clear();
    }

    /// <summary>
    /// Finds the nearest live body, starting at the object itself and climbing through its parents.
    /// A Rigidbody without a simulated body, such as a disabled one, is passed over in favour of
    /// one higher up.
    /// </summary>
    private static Rigidbody? BodyAbove(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var rb = p.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Body != null) return rb;
        }
        return null;
    }

    private void Attach(Collider c)
    {
        var t = c.transform;
        shapeScratch.Clear();
        if (c.Ready.Count > 0 && c.ReadyVersion == c.ShapeVersion && c.ReadyScale == t.lossyScale)
            for (var i = 0; i < c.Ready.Count; i++) shapeScratch.Add(c.Ready[i]);
        else c.CreateShapes(shapeScratch, t.lossyScale);
        c.Ready.Clear();
        var rb = c.AlwaysStatic ? null : BodyAbove(t);
        var scale = t.lossyScale;
        var offset = c.center * scale;
        if (rb != null)
        {
            var rbt = rb.transform;
            var inv = Quaternion.Conjugate(rbt.rotation);
            var relRot = Quaternion.Normalize(inv * t.rotation);
            var relPos = Vector3.Transform(t.position - rbt.position, inv);
            var shift = relPos + Vector3.Transform(offset, relRot) - rb.centerOfMass;
            var turn = relRot * c.ShapeRotation;
            foreach (var raw in shapeScratch)
            {
                var shape = Place(raw, shift, turn);
                rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
                AddShape(c, shape);
            }
            c.HostBody = rb.Body;
            c.OwnsBody = false;
            c.attachedRigidbody = rb;
            rb.Colliders.Add(c);
            rb.MassDirty = true;
        }
        else
        {
            var body = c.isTrigger && spareBodies.Count > 0 ? spareBodies.Pop() : FixedBody();
            body.Tag = c;
            foreach (var raw in shapeScratch)
            {
                var shape = Place(raw, offset, c.ShapeRotation);
                AddShape(c, shape);
            }
            // Placed while still empty: moving a body re-files every shape it holds in the tree, and a
            // building or ground chunk holds thousands of triangles.
            body.MotionType = MotionType.Static;
            body.Position = t.position;
            body.Orientation = t.rotation;
            for (var i = 0; i < c.Shapes.Count; i++) body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            c.HostBody = body;
            c.OwnsBody = true;
            c.attachedRigidbody = null;
            c.SyncedVersion = t.Version;
            fixedColliders.Add(c);
        }
    }

    private void AddShape(Collider c, RigidBodyShape shape)
    {
        c.Shapes.Add(shape);
        colliderByShape[shape.ShapeId] = c;
    }

    private static RigidBodyShape Place(RigidBodyShape raw, Vector3 shift, Quaternion turn)
    {
        // W is the cosine of half the angle, so turns below roughly 0.16 degrees count as none.
        // The absolute value is needed because q and -q are the same rotation.
        var turned = MathF.Abs(turn.W) < 0.999999f;
        // Compares squared lengths: shifts up to a millionth of a unit are dropped, which spares
        // the shape a wrapper.
        var moved = shift.LengthSquared() > 1e-12f;
        if (!turned && !moved) return raw;
        if (raw is TriangleShape) return raw; // mesh vertices are already in the body's axes
        return turned
            ? new TransformedShape(raw, shift, JMatrix.CreateFromQuaternion(turn))
            : new TransformedShape(raw, shift);
    }

    private void Detach(Collider c)
    {
        foreach (var s in c.Shapes) colliderByShape.Remove(s.ShapeId);
        if (c.OwnsBody)
        {
            if (c.HostBody != null)
            {
                if (c.isTrigger && spareBodies.Count < MaxSpareBodies)
                {
                    // A trigger touches nothing: its body is emptied and kept for the next volume, and its
                    // own shapes for its next time on.
                    var keep = c.ShapeVersion;
                    c.Ready.Clear();
                    for (var i = 0; i < c.Shapes.Count; i++)
                    {
                        var s = c.Shapes[i];
                        c.HostBody.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                        if (s is TransformedShape) keep = -1;
                        else c.Ready.Add(s);
                    }
                    c.ReadyScale = c.transform.lossyScale;
                    c.ReadyVersion = keep;
                    c.HostBody.Tag = null;
                    spareBodies.Push(c.HostBody);
                }
                else world.Remove(c.HostBody);
            }
            fixedColliders.Remove(c);
        }
        else if (c.HostBody != null && c.attachedRigidbody != null)
        {
            var rb = c.attachedRigidbody;
            if (rb.Body == c.HostBody)
            {
                foreach (var s in c.Shapes) c.HostBody.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                rb.MassDirty = true;
            }
            rb.Colliders.Remove(c);
        }
        c.Shapes.Clear();
        c.HostBody = null;
        c.OwnsBody = false;
        c.attachedRigidbody = null;
        ForgetPairs(c);
    }

    private void ForgetPairs(Collider c)
    {
        // Without a predicate closure: a checkpoint or coin going away mid-flight makes no garbage.
        Forget(overlapsNow, c);
        Forget(overlapsBefore, c);
        if (contacts.Count == 0) return;
        contactScratch.Clear();
        foreach (var p in contacts.Keys)
            if (p.Involves(c)) contactScratch.Add(p);
        foreach (var p in contactScratch) contacts.Remove(p);
    }

    private void Forget(HashSet<ColliderPair> pairs, Collider c)
    {
        if (pairs.Count == 0) return;
        contactScratch.Clear();
        foreach (var p in pairs)
            if (p.Involves(c)) contactScratch.Add(p);
        foreach (var p in contactScratch) pairs.Remove(p);
    }

    internal Collider? ColliderOf(RigidBodyShape shape) =>
        colliderByShape.TryGetValue(shape.ShapeId, out var c) ? c : null;

    // --- The step ---

    /// <summary>
    /// Raised once when a step throws: the simulation stands still from then until the scene is
    /// replaced, and whoever runs the scene decides what that means (a level ends as lost).
    /// </summary>
    public event Action<Exception>? StepFailed;

    /// <summary>A step threw in this scene; no more steps run until the next scene.</summary>
    public bool Faulted => faulted;

    void IHostSystem.FixedStep(float dt)
    {
        if (faulted) return;
        try
        {
            Step(dt);
        }
        catch (Exception ex)
        {
            // Once: a broken world would throw at every step after this one.
            faulted = true;
            events.Clear();
            dispatching = false;
            host.Log.Error($"The physics step failed and is stopped for this scene: {ex}");
            try
            {
                StepFailed?.Invoke(ex);
            }
            catch (Exception inner)
            {
                host.Log.Error($"Handling the failed physics step failed: {inner}");
            }
        }
    }

    // The next scene's bodies get a world that steps again.
    void IHostSystem.OnSceneUnloading(Scene scene) => faulted = false;

    /// <summary>One physics step of <paramref name="dt"/> seconds, with its reports.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Flush();
        SyncTransforms();
        for (var i = 0; i < bodies.Count; i++) bodies[i].PrepareStep(dt, gravity);

        (overlapsBefore, overlapsNow) = (overlapsNow, overlapsBefore);
        overlapsNow.Clear();
        world.Step(dt, false);
        pairs.Trim();

        for (var i = 0; i < bodies.Count; i++) bodies[i].FinishStep();
        CollectTriggerEvents();
        CollectContactEvents();
        Dispatch();
    }

    /// <summary>Transforms moved by code since the last step put their bodies there.</summary>
    private void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            // PoseToTransform stores the version after its own write, so a difference here means
            // something else moved the transform.
            if (rb.transform.Version != rb.SyncedVersion) rb.PoseFromTransform();
        }
        for (var i = 0; i < fixedColliders.Count; i++)
        {
            var c = fixedColliders[i];
            var t = c.transform;
            if (t.Version == c.SyncedVersion || c.HostBody == null) continue;
            c.SyncedVersion = t.Version;
            c.HostBody.Position = t.position;
            c.HostBody.Orientation = t.rotation;
        }
    }

    // --- Triggers ---

    internal void NoteOverlap(Collider a, Collider b) => overlapsNow.Add(new ColliderPair(a, b));

    /// <summary>
    /// Compares the two sets: a pair only in the new one enters, in both it stays, only in the old
    /// one it exits. An overlap lasting three steps gives enter, stay, stay, and an exit on the
    /// fourth. Each event is queued in both directions.
    /// </summary>
    private void CollectTriggerEvents()
    {
        // A sleeping body is no longer tested against what it rests in: its overlaps carry on.
        foreach (var p in overlapsBefore)
            if (!overlapsNow.Contains(p) && Asleep(p)) overlapsNow.Add(p);

        foreach (var p in overlapsNow)
        {
            var kind = overlapsBefore.Contains(p) ? EventKind.TriggerStay : EventKind.TriggerEnter;
            events.Add(new PhysicsEvent(kind, p.A, p.B, null));
            events.Add(new PhysicsEvent(kind, p.B, p.A, null));
        }
        foreach (var p in overlapsBefore)
        {
            if (overlapsNow.Contains(p)) continue;
            events.Add(new PhysicsEvent(EventKind.TriggerExit, p.A, p.B, null));
            events.Add(new PhysicsEvent(EventKind.TriggerExit, p.B, p.A, null));
        }
    }

    /// <summary>
    /// True when nothing in the pair can be moving: each side is static or inactive, and at least
    /// one is not static. A sleeping crate in a static trigger qualifies; two static bodies do not.
    /// </summary>
    private static bool Asleep(ColliderPair p)
    {
        var a = p.A.HostBody;
        var b = p.B.HostBody;
        if (a == null || b == null) return false;
        var aMoves = a.MotionType != MotionType.Static;
        var bMoves = b.MotionType != MotionType.Static;
        if (!aMoves && !bMoves) return false;
        return (!aMoves || !a.IsActive) && (!bMoves || !b.IsActive);
    }

    // --- Solid contacts: counted per pair of colliders, reported when a pair starts touching ---

    private sealed class ContactState
    {
        /// <summary>
        /// Arbiters now touching between the two colliders; a collider with several shapes can have
        /// more than one.
        /// </summary>
        public int Count;
        /// <summary>
        /// Whether the pair was in contact at the end of the last step.
        /// </summary>
        public bool Touching;
        /// <summary>
        /// A hit waiting to be reported by CollectContactEvents.
        /// </summary>
        public bool Began;
        public Vector3 Point;
        public Vector3 PushOnB;
    }

    private void ContactBegan(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!colliderByShape.TryGetValue(key.Key1, out var a) || !colliderByShape.TryGetValue(key.Key2, out var b)) return;
        var pair = new ColliderPair(a, b);
        if (!contacts.TryGetValue(pair, out var state)) contacts[pair] = state = new ContactState();
        state.Count++;
        // Only a pair's first touch is a hit. Two shapes of one collider landing together raise
        // Count to 2 but report once, and a contact that breaks and returns within a step stays
        // quiet because Touching is still set.
        if (state.Count == 1 && !state.Touching && !state.Began)
        {
            // The first contact point is already there: keep where and which way it pushes.
            state.Began = true;
            var slot = FirstContact(data.UsageMask);
            if (slot >= 0)
            {
                var contact = slot switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
                var n = (Vector3)contact.Normal;
                state.Point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
                // The pair's order need not match the arbiter's, so the normal is flipped when B
                // is not Body2.
                state.PushOnB = pair.B.HostBody == arbiter.Body2 ? n : -n;
            }
            else
            {
                // With no contact slot in use, the midpoint of the two objects stands for the
                // point, and the line from A to B for the push.
                state.Point = (a.transform.position + b.transform.position) * 0.5f;
                state.PushOnB = Mathf.SafeNormalize(pair.B.transform.position - pair.A.transform.position);
            }
        }
    }

    private void ContactEnded(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!colliderByShape.TryGetValue(key.Key1, out var a) || !colliderByShape.TryGetValue(key.Key2, out var b)) return;
        // The state is kept even at zero, so a touch that begins and ends within one step still
        // reaches CollectContactEvents.
        if (contacts.TryGetValue(new ColliderPair(a, b), out var state) && state.Count > 0) state.Count--;
    }

    private void CollectContactEvents()
    {
        if (contacts.Count == 0) return;
        contactScratch.Clear();
        foreach (var (pair, state) in contacts)
        {
            if (state.Began)
            {
                state.Began = false;
                ReportHit(pair, state);
            }
            // Updated after the report. Pairs no longer touching are removed, so their next
            // contact starts afresh and is reported as a new hit.
            state.Touching = state.Count > 0;
            if (!state.Touching) contactScratch.Add(pair);
        }
        foreach (var p in contactScratch) contacts.Remove(p);
    }

    private void ReportHit(ColliderPair pair, ContactState state)
    {
        var a = pair.A;
        var b = pair.B;
        var point = state.Point;
        var normal = state.PushOnB;
        // Velocities from before the step are used because the solver has changed the current
        // ones. A body falling at (0, -5, 0) onto a fixed floor is told (0, -5, 0), and the floor
        // (0, 5, 0). Spin is not included.
        var va = a.attachedRigidbody?.PreStepVelocity ?? Vector3.Zero;
        var vb = b.attachedRigidbody?.PreStepVelocity ?? Vector3.Zero;
        // Each side is told about the other, with the normal pointing towards itself.
        events.Add(new PhysicsEvent(EventKind.Collision, a, b, new Collision(b, point, -normal, va - vb)));
        events.Add(new PhysicsEvent(EventKind.Collision, b, a, new Collision(a, point, normal, vb - va)));
    }

    /// <summary>
    /// Gives the lowest used slot of the four, or -1 for none: a mask of binary 110 gives 1.
    /// </summary>
    private static int FirstContact(uint mask)
    {
        for (var i = 0; i < 4; i++)
            if ((mask & (1u << i)) != 0) return i;
        return -1;
    }

    // --- Reports to components ---

    private enum EventKind { TriggerEnter, TriggerStay, TriggerExit, Collision }

    /// <summary>
    /// Hit is set only for Collision events, which is why Deliver reads it without a null check.
    /// </summary>
    private readonly record struct PhysicsEvent(EventKind Kind, Collider Self, Collider Other, Collision? Hit);

    private void Dispatch()
    {
        // A handler that calls Step gets here again. The inner call leaves its events in the list,
        // and the outer loop, which rereads Count, delivers them.
        if (events.Count == 0 || dispatching) return;
        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                // An earlier handler may have destroyed either side since the event was queued.
                if (e.Self.IsDestroyed || e.Other.IsDestroyed) continue;
                var self = e.Self.gameObject;
                Deliver(self, e);
                var rb = e.Self.attachedRigidbody;
                // A collider on a child object also reports to the object holding its body, but
                // not twice when they are the same.
                if (rb != null && !rb.IsDestroyed && rb.gameObject != self) Deliver(rb.gameObject, e);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void Deliver(SceneObject target, in PhysicsEvent e)
    {
        var comps = target.Components;
        // Count is read on every pass because a handler may add or remove components.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Running) continue;
            try
            {
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter: c.OnTriggerEnter(e.Other); break;
                    case EventKind.TriggerStay: c.OnTriggerStay(e.Other); break;
                    case EventKind.TriggerExit: c.OnTriggerExit(e.Other); break;
                    case EventKind.Collision: c.OnCollisionEnter(e.Hit!); break;
                }
            }
            catch (Exception ex)
            {
                // One failing handler is logged, and the remaining components and events still get
                // their turn.
                host.Log.Error($"{c.GetType().Name} on '{target.name}' failed in a contact: {ex}");
            }
            if (target.IsDestroyed) return;
        }
    }

    // --- Ray casts ---

    /// <summary>
    /// The nearest solid shape along a ray within <paramref name="maxDistance"/>, on a layer of
    /// <paramref name="layerMask"/>. Trigger volumes are never hit, nor a shape the ray starts
    /// inside, nor any shape of <paramref name="ignore"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, Rigidbody? ignore = null)
    {
        // Builds queued shapes first, so a collider enabled or changed since the last step can be
        // hit.
        Flush();
        return RaycastNow(origin, direction, maxDistance, layerMask, out hit, ignore);
    }

    /// <summary>
    /// Casts against the shapes already built, leaving queued ones alone. A miss leaves hit at its
    /// default.
    /// </summary>
    internal bool RaycastNow(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, Rigidbody? ignore)
    {
        hit = default;
        var length = direction.Length();
        // Refuses a zero, NaN or infinite direction and a range that is not positive, since no
        // unit direction or hit could come of them.
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        // With a unit direction lambda is a true distance: for (0, -2, 0) and a floor 3 units
        // below it is 3, where the raw vector would give 1.5.
        var dir = direction / length;
        rayMask = layerMask;
        rayIgnore = ignore?.Body;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = world.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda);
        else
            found = world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || !colliderByShape.TryGetValue(shape.ShapeId, out var c)) return false;
        hit.distance = lambda;
        hit.point = origin + dir * lambda;
        hit.normal = normal;
        hit.collider = c;
        return true;
    }

    private bool RayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !colliderByShape.TryGetValue(shape.ShapeId, out var c)) return false;
        if (c.isTrigger) return false;
        if (rayIgnore != null && shape.RigidBody == rayIgnore) return false;
        // The layer is wrapped to 0..31 and tested as one bit. Layer 2 gives 4, which the default
        // mask leaves out, so such objects are passed over.
        return (rayMask & (1 << (c.gameObject.layer & 31))) != 0;
    }

    // A ray that starts inside a shape reports it at distance 0 with no normal: skip that shape.
    private static bool RayKeeps(DynamicTree.RayCastResult result) =>
        result.Normal.X != 0f || result.Normal.Y != 0f || result.Normal.Z != 0f;
}
