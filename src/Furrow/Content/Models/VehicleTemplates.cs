using System.Numerics;
using Furrow.Core.Load;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Content.Models;

/// <summary>
/// Vehicle templates ready to copy into a level: a tractor with its controller, body and wheels, and
/// optionally a hitched trailer loaded with cargo. The root carries the <see cref="Rigidbody"/> and
/// <see cref="VehicleController"/>; the trailer is the child "Trailer" and the cargo items are its
/// children "Cargo 1" … tagged "Equip". Spawn a copy a little above the ground so nothing starts
/// touching it.
/// </summary>
internal static class VehicleTemplates
{
    public const string CargoTag = "Equip";

    /// <summary>Fraction of the suspension travel used by the vehicle's weight at rest.</summary>
    private const float RestCompression = 0.35f;

    /// <summary>Height of the load space over the bed, from just under the planks.</summary>
    private const float SpillHeight = 3.2f;

    private static readonly Dictionary<string, MeshData> Meshes = new();

    /// <summary>Eight mixed cargo items, the usual load of a trailer.</summary>
    public static readonly CargoKind[] DefaultLoad =
    {
        CargoKind.HayBale, CargoKind.HayBale, CargoKind.Crate, CargoKind.Barrel,
        CargoKind.MilkChurn, CargoKind.Crate, CargoKind.HayBale, CargoKind.MilkChurn,
    };

    public static GameObject Build(TractorStyle style, bool trailer = true, IReadOnlyList<CargoKind>? load = null)
    {
        var root = GameObject.CreateTemplate($"Tractor {style.Name}");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = style.Mass;
        body.CenterOfMass = new Vector3(0f, 0.8f, 0.15f * style.Length);
        body.AngularDamping = 0.02f;

        AddBox(root, new Vector3(0f, 1.15f, 0.35f * style.Length), new Vector3(1.2f, 0.9f, 3.5f * style.Length), 0.5f);
        AddBox(root, new Vector3(0f, 1.25f + (style.CabHeight * 0.5f), style.RearAxle), new Vector3(1.5f, style.CabHeight, 1.6f), 0.5f);

        var bodyObject = new GameObject("Body", root.Transform);
        bodyObject.AddComponent<MeshRenderer>().Mesh = Cached($"tractor:{style.Name}", () => TractorModel.BuildBody(style));
        AddBlobShadow(root, style);

        var rearShare = style.Mass * 0.55f / 2f;
        var frontShare = style.Mass * 0.45f / 2f;
        var rearMesh = Cached($"wheel:rear:{style.Name}", () => WheelModel.Build("Rear wheel", style.RearRadius, 0.48f, style.Hub));
        var frontMesh = Cached($"wheel:front:{style.Name}", () => WheelModel.Build("Front wheel", style.FrontRadius, 0.3f, style.Hub, 14));
        var wheels = new[]
        {
            Wheel(root, "Wheel FL", new Vector3(0.84f, 0f, style.FrontAxle), style.FrontRadius, 0.25f, frontShare, frontMesh, steers: true, handbrake: false),
            Wheel(root, "Wheel FR", new Vector3(-0.84f, 0f, style.FrontAxle), style.FrontRadius, 0.25f, frontShare, frontMesh, steers: true, handbrake: false),
            Wheel(root, "Wheel RL", new Vector3(0.98f, 0f, style.RearAxle), style.RearRadius, 0.3f, rearShare, rearMesh, steers: false, handbrake: true),
            Wheel(root, "Wheel RR", new Vector3(-0.98f, 0f, style.RearAxle), style.RearRadius, 0.3f, rearShare, rearMesh, steers: false, handbrake: true),
        };

        var controller = root.AddComponent<VehicleController>();
        controller.Wheels = wheels;
        controller.Body = body;

        if (trailer)
        {
            controller.Trailer = BuildTrailer(root, body, style, load ?? DefaultLoad);
            root.AddComponent<LoadMonitor>().Trailer = controller.Trailer;
        }

        var sound = root.AddComponent<VehicleSound>();
        sound.EngineSource = Source(root, "Engine sound", SynthClips.Engine, loop: true);
        sound.ImpactSource = Source(root, "Impact sound", SynthClips.Impact, loop: false);

        return root;
    }

    /// <summary>The soft shadow under a tractor, for the graphics level without a shadow map.</summary>
    public static void AddBlobShadow(GameObject tractor, TractorStyle style) =>
        AddBlob(tractor, $"tractor:{style.Name}", 1.6f, ((style.FrontAxle - style.RearAxle) * 0.5f) + 1.3f, (style.FrontAxle + style.RearAxle) * 0.5f);

    private static void AddBlob(GameObject owner, string key, float halfX, float halfZ, float centerZ)
    {
        var blob = new GameObject("Blob Shadow", owner.Transform);
        blob.Transform.LocalPosition = new Vector3(0f, 0.06f, centerZ);
        var renderer = blob.AddComponent<MeshRenderer>();
        renderer.Mesh = Cached($"blob:{key}", () => BlobShadowModel.Flat("Blob shadow", halfX, halfZ));
        renderer.Surface = SurfaceKind.Decal;
        renderer.Detail = RenderDetail.BlobShadow;
        renderer.CastsShadows = false;
    }

    private static TrailerHitch BuildTrailer(GameObject tractor, Rigidbody tractorBody, TractorStyle style, IReadOnlyList<CargoKind> load)
    {
        var trailer = new GameObject("Trailer", tractor.Transform);
        trailer.Transform.LocalPosition = new Vector3(0f, style.Hitch.Y - TrailerModel.HitchPoint.Y, style.Hitch.Z - TrailerModel.HitchPoint.Z);
        var body = trailer.AddComponent<Rigidbody>();
        body.Mass = 450f;
        body.CenterOfMass = new Vector3(0f, 0.75f, 0.2f);
        body.AngularDamping = 0.02f;

        // Slick planks: each cargo kind's own grip decides when it slides (see CargoCharacter).
        const float friction = 0.05f;
        var top = TrailerModel.BedTop;
        AddBox(trailer, new Vector3(0f, top - 0.15f, 0f), new Vector3(TrailerModel.BedWidth, 0.3f, TrailerModel.BedLength), friction);

        // The drawn rails and tailgate are a lip, not a fence: what holds a sliding load is its own
        // grip, so a hard start throws it off the back and a fast bend off the side. The headboard is
        // solid under every load: a hard stop slides the bottom layer against it, where it would
        // otherwise slip off onto the drawbar under the tractor's nose, while a stacked layer goes
        // over it. A load that rolls gets a solid tailgate as well, or a barrel would roll off at the
        // first start.
        var board = new Vector3(TrailerModel.BedWidth, TrailerModel.EndBoard, 0.06f);
        var boardAt = (TrailerModel.BedLength * 0.5f) - 0.03f;
        AddBox(trailer, new Vector3(0f, top + (TrailerModel.EndBoard * 0.5f), boardAt), board, friction);

        if (load.Any(kind => CargoCharacter.Of(kind).LiesOnSide))
        {
            AddBox(trailer, new Vector3(0f, top + (TrailerModel.EndBoard * 0.5f), -boardAt), board, friction);
        }

        // The bed as far up as a load is stacked: an item whose middle has left it and that touches
        // anything but the rig has fallen off.
        var bed = trailer.AddComponent<SpillTrigger>();
        bed.Center = new Vector3(0f, top + (SpillHeight * 0.5f) - 0.15f, 0f);
        bed.Size = new Vector3(TrailerModel.BedWidth, SpillHeight, TrailerModel.BedLength);

        var look = new GameObject("Body", trailer.Transform);
        look.AddComponent<MeshRenderer>().Mesh = Cached($"trailer:{style.Name}", () => TrailerModel.BuildBody(style.Body));
        AddBlob(trailer, "trailer", TrailerModel.WheelX + 0.5f, (TrailerModel.BedLength * 0.5f) + 0.6f, 0f);

        var wheelMesh = Cached("wheel:trailer", () => WheelModel.Build("Trailer wheel", TrailerModel.WheelRadius, 0.32f, Palette.WhitePaint, 14));
        var share = (body.Mass + 300f) * 0.85f / 2f;
        var hitch = trailer.AddComponent<TrailerHitch>();
        hitch.Tractor = tractorBody;
        hitch.Body = body;
        hitch.HitchPoint = TrailerModel.HitchPoint;
        hitch.Wheels = new[]
        {
            Wheel(trailer, "Wheel L", new Vector3(TrailerModel.WheelX, 0f, 0f), TrailerModel.WheelRadius, 0.25f, share, wheelMesh, steers: false, handbrake: false),
            Wheel(trailer, "Wheel R", new Vector3(-TrailerModel.WheelX, 0f, 0f), TrailerModel.WheelRadius, 0.25f, share, wheelMesh, steers: false, handbrake: false),
        };

        var largest = Vector3.Zero;
        foreach (var kind in load)
        {
            largest = Vector3.Max(largest, CargoModels.FootprintOf(kind));
        }

        for (var i = 0; i < load.Count; i++)
        {
            AddCargo(trailer, load[i], i, load.Count, largest);
        }

        return hitch;
    }

    /// <summary>
    /// Cargo in two rows along the bed, front to back, each resting a hair above the planks; what does
    /// not fit on the bed goes on a second layer on top (a tall load is the harder one to keep). Slots
    /// are sized for the <paramref name="largest"/> item, so mixed loads keep one grid and never overlap.
    /// </summary>
    private static void AddCargo(GameObject trailer, CargoKind kind, int index, int count, Vector3 largest)
    {
        var character = CargoCharacter.Of(kind);
        var footprint = CargoModels.FootprintOf(kind);
        var fitsPerRow = Math.Max(1, (int)((TrailerModel.BedLength - 0.3f) / (largest.Z + 0.06f)));
        var perLayer = 2 * fitsPerRow;
        var layer = index / perLayer;
        var inLayer = index % perLayer;
        var layerCount = Math.Min(perLayer, count - (layer * perLayer));
        var perRow = (layerCount + 1) / 2;
        var row = inLayer % 2;
        var slot = inLayer / 2;
        var pitch = (TrailerModel.BedLength - 0.3f) / MathF.Max(perRow, 1);
        var z = (TrailerModel.BedLength * 0.5f) - 0.2f - (pitch * (slot + 0.5f));
        var x = row == 0 ? 0.48f : -0.48f;
        var y = TrailerModel.BedTop + (footprint.Y * 0.5f) + 0.03f + (layer * (largest.Y + 0.04f));

        // A stacked item rests on cargo, not planks: a rougher bed than the slick boards below.
        var item = Cargo(trailer.Transform, kind, $"Cargo {index + 1}", layer == 0 ? character.Friction : character.Friction * 1.3f);
        item.Transform.LocalPosition = new Vector3(x, y, z);
        if (character.LiesOnSide)
        {
            item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        }
    }

    /// <summary>One cargo item of a kind, tagged "Equip", with its body, shape, grip and look, standing upright at its parent's origin.</summary>
    internal static GameObject Cargo(Transform parent, CargoKind kind, string name, float friction)
    {
        var size = CargoModels.SizeOf(kind);
        var character = CargoCharacter.Of(kind);
        var item = new GameObject(name, parent) { Tag = CargoTag };
        var rb = item.AddComponent<Rigidbody>();
        rb.Mass = character.Mass;
        rb.AngularDamping = character.AngularDamping;
        rb.CenterOfMass = new Vector3(0f, -character.Settle * size.Y, 0f);
        if (CargoModels.IsRound(kind))
        {
            var c = item.AddComponent<CylinderCollider>();
            c.Radius = size.X * 0.5f;
            c.Height = size.Y;
            c.Friction = friction;
        }
        else
        {
            var c = item.AddComponent<BoxCollider>();
            c.Size = size;
            c.Friction = friction;
        }

        var cargo = item.AddComponent<CargoItem>();
        cargo.Friction = friction;
        cargo.TipRatio = MathF.Min(size.X, size.Z) / (size.Y * (1f - (2f * character.Settle)));
        cargo.Rolls = character.LiesOnSide;
        item.AddComponent<MeshRenderer>().Mesh = Cached($"cargo:{kind}", () => CargoModels.Build(kind));
        return item;
    }

    private static WheelSpec Wheel(GameObject owner, string name, Vector3 axle, float radius, float travel, float massShare, MeshData mesh, bool steers, bool handbrake)
    {
        var visual = new GameObject(name, owner.Transform);
        visual.Transform.LocalPosition = new Vector3(axle.X, radius, axle.Z);
        visual.AddComponent<MeshRenderer>().Mesh = mesh;
        var spring = massShare * 9.81f / (RestCompression * travel);
        return new WheelSpec
        {
            Visual = visual.Transform,
            Mount = new Vector3(axle.X, radius + (travel * (1f - RestCompression)), axle.Z),
            Radius = radius,
            Travel = travel,
            Spring = spring,
            Damper = 2f * 0.55f * MathF.Sqrt(spring * massShare),
            Steers = steers,
            Driven = true,
            Handbraked = handbrake,
        };
    }

    private static AudioSource Source(GameObject owner, string name, AudioClip clip, bool loop)
    {
        var source = new GameObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private static void AddBox(GameObject owner, Vector3 center, Vector3 size, float friction)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.Friction = friction;
    }

    /// <summary>Meshes are made once per process and shared by every copy and every scene.</summary>
    internal static MeshData Cached(string key, Func<MeshData> make)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var mesh))
            {
                mesh = make();
                Meshes[key] = mesh;
            }

            return mesh;
        }
    }
}
