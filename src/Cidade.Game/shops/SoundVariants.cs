using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>
/// Hangs every sound-system model on a car: boxes of cones standing on the rear deck and facing back, all hidden but
/// model 0, and the music they play. Each cone is moved by its own bass effect on the music's output.
/// </summary>
public sealed class SoundVariants
{
    private const float BoxDepth = 0.3f;

    // The lower body of a low-poly car, whose top at the back is the rear deck.
    private const string BodyName = "Carroceria";
    private const float Margin = 0.04f;

    private readonly IReadOnlyList<SoundModel> _models;
    private readonly BassSettings _bass;
    private readonly Material[] _boxes;
    private readonly Material[] _cones;
    private readonly Material _surround;

    public SoundVariants(IReadOnlyList<SoundModel> models, BassSettings bass, Color surround)
    {
        _models = models;
        _bass = bass;
        _surround = new Material("Suspensao do cone") { Color = surround };
        _boxes = models.Select((m, k) => new Material("Caixa" + k) { Color = m.BoxColor }).ToArray();
        _cones = models.Select((m, k) => new Material("Cone" + k) { Color = m.ConeColor }).ToArray();
    }

    /// <summary>The car's sound-system objects by model, under a new object of <paramref name="parent"/>.</summary>
    public List<SceneObject> Fit(World world, SceneObject car, SceneObject parent)
    {
        var holder = world.CreateObject("Som", parent);
        var music = holder.AddComponent<AudioSource>();
        music.Clip = ClipLibrary.Shared.Get(ClipNames.Music);
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.AutoPlay = true;
        music.Volume = _bass.MusicVolume;

        var (top, back) = RearDeck(car);

        var sets = new List<SceneObject>(_models.Count);
        for (var k = 0; k < _models.Count; k++)
        {
            var set = world.CreateObject("Som" + k, holder);
            set.LocalPosition = new Vec3(0, top, back);
            Set(world, set, k, music);
            set.SetActive(k == 0);
            sets.Add(set);
        }
        return sets;
    }

    /// <summary>
    /// Where the boxes stand in the car's own space: on the lower body's top at its back, under the cabin's line; for a
    /// car drawn otherwise, on its hull.
    /// </summary>
    private static (float Top, float Back) RearDeck(SceneObject car)
    {
        if (Find(car, BodyName) is { } body)
        {
            var centre = car.InverseTransformPoint(body.Position);
            var size = body.LossyScale;
            return (centre.Y + size.Y / 2, centre.Z - size.Z / 2 + BoxDepth / 2 + Margin);
        }
        var hull = car.GetComponent<BoxCollider>();
        var hullSize = hull?.Size ?? Vec3.One;
        return ((hull?.Center.Y ?? 0f) + hullSize.Y / 2, (hull?.Center.Z ?? 0f) - hullSize.Z / 2 + BoxDepth / 2 + Margin);
    }

    private static SceneObject? Find(SceneObject o, string name)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    private void Set(World world, SceneObject set, int k, AudioSource music)
    {
        var m = _models[k];
        var pitch = m.ConeSize + Margin;
        var width = m.Cones * pitch + Margin;
        var height = m.ConeSize + 2 * Margin;
        MeshRenderer.CreatePrimitive(world, "Caixa", set, Shape.Box, _boxes[k], new Vec3(0, height / 2, 0), new Vec3(width, height, BoxDepth));
        for (var c = 0; c < m.Cones; c++)
        {
            // The cone's frame faces back out of the box: the bass effect moves the cone along its z.
            var frame = world.CreateObject("AltoFalante" + c, set);
            frame.LocalPosition = new Vec3(-width / 2 + Margin / 2 + pitch * (c + 0.5f), height / 2, -BoxDepth / 2);
            frame.LocalRotation = Quat.Euler(0, 180, 0);
            var surround = MeshRenderer.CreatePrimitive(world, "Borda", frame, Shape.Cylinder, _surround, new Vec3(0, 0, -0.01f),
                new Vec3(m.ConeSize + 0.03f, 0.01f, m.ConeSize + 0.03f));
            surround.Owner.LocalRotation = Quat.Euler(90, 0, 0);
            var cone = MeshRenderer.CreatePrimitive(world, "Cone", frame, Shape.Cylinder, _cones[k], Vec3.Zero,
                new Vec3(m.ConeSize, 0.03f, m.ConeSize));
            cone.Owner.LocalRotation = Quat.Euler(90, 0, 0);
            var bass = frame.AddComponent<SomGraveObj>();
            bass.speaker = cone.Owner;
            bass.audiu = music;
            bass.excursion = _bass.Excursion;
            bass.samplesLength = _bass.SamplesLength;
            bass.fidelity = _bass.Fidelity;
            bass.minFreq = _bass.MinFreq;
            bass.maxFreq = _bass.MaxFreq;
        }
    }
}
