using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The player on foot, named as the enter and leave components' fields call it: the on-foot set `cenaperson`
/// (active only while the player walks) holding the walking character `personagem`, its camera `cameraperson` and
/// the on-foot panel `canvasperson`. The character is the player's body on foot, tagged "Player" as a car is, so that
/// lookups of the player, scripts and place panels find the player on foot as in a car; its part `CorpoPerson`,
/// tagged "Person", is the walking character that the rescue volume and the on-foot panels look for.
/// </summary>
public static class WalkerBuilder
{
    public const string SetName = "cenaperson";
    public const string CharacterName = "personagem";
    public const string PersonName = "CorpoPerson";
    public const string CameraName = "cameraperson";
    public const string PanelName = "canvasperson";

    private const float Radius = 0.3f;
    private const float Mass = 70f;

    public static (SceneObject Set, SceneObject Character, SceneObject Panel) Build(World world, FleetData data, Vec3 position, Quat rotation, bool onFoot)
    {
        var set = world.CreateObject(SetName);
        var look = data.Walker;
        var h = look.Height;
        var person = world.CreateObject(CharacterName, set);
        person.Tag = "Player";
        person.SetPose(position, rotation);
        person.AddComponent<RigidBody>().Mass = Mass;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = h;
        capsule.Center = new Vec3(0, h / 2, 0);
        person.AddComponent<WalkingCharacter>();

        // Inside the capsule, so it changes nothing of how the character meets the world.
        var body = world.CreateObject(PersonName, person);
        body.Tag = "Person";
        body.LocalPosition = new Vec3(0, h * 0.55f, 0);
        body.AddComponent<SphereCollider>().Radius = Radius * 0.8f;

        PersonFigure.Build(world, "Modelo", person, look);
        var swing = person.AddComponent<LimbSwing>();
        swing.Hip = h * 0.48f;
        swing.Shoulder = h * 0.78f;
        VehicleRig.Parts(world, person);

        var camera = VehicleRig.Camera(world, CameraName, set, data);
        var follow = camera.Owner.AddComponent<FollowCamera>();
        follow.Target = person;
        follow.Distance = data.OnFoot.Distance;
        follow.Height = data.OnFoot.Height;
        follow.LookHeight = data.OnFoot.LookHeight;
        follow.Stiffness = data.OnFoot.Stiffness;
        follow.Snap();

        var panel = world.CreateObject(PanelName, set).AddComponent<Panel>();
        panel.Rect = UiRect.Fill();
        panel.Background = Color.Clear;

        set.SetActive(onFoot);
        return (set, person, panel.Owner);
    }
}
