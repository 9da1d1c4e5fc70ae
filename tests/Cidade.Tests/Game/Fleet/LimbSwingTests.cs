/*
 * Walks a simple box figure under keyboard input and checks how LimbSwing moves its parts. Walker
 * builds the physics body, the limbs and one sleeve in a separate clothes branch, then lets it
 * settle; the tests hold or release W and read local poses. LimbSwing is given only the hip and
 * shoulder heights, so the pieces' names and places are all else it has to go by.
 */
using Cidade.Game.Fleet;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Game.Fleet;

public sealed class LimbSwingTests
{
    private static (Harness H, SceneObject LeftLeg, SceneObject RightLeg, SceneObject LeftArm, SceneObject Sleeve, SceneObject Head) Walker()
    {
        SceneObject leftLeg = null!, rightLeg = null!, leftArm = null!, sleeve = null!, head = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Chao", new Vec3(0f, -0.5f, 0f), new Vec3(200f, 1f, 200f));
            var o = w.CreateObject("personagem");
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            capsule.Center = new Vec3(0f, 0.9f, 0f);
            o.AddComponent<RigidBody>().Mass = 70f;
            o.AddComponent<WalkingCharacter>();
            var swing = o.AddComponent<LimbSwing>();
            swing.Hip = 0.86f;
            swing.Shoulder = 1.4f;
            var figure = w.CreateObject("Modelo", o);
            SceneObject Piece(string name, SceneObject parent, Vec3 at) =>
                MeshRenderer.CreatePrimitive(w, name, parent, Shape.Box, new Material(name), at, new Vec3(0.15f, 0.4f, 0.15f)).Owner;
            leftLeg = Piece("PernaEsquerda", figure, new Vec3(-0.1f, 0.43f, 0));
            rightLeg = Piece("PernaDireita", figure, new Vec3(0.1f, 0.43f, 0));
            leftArm = Piece("BracoEsquerdo", figure, new Vec3(-0.29f, 1.12f, 0));
            head = Piece("Cabeca", figure, new Vec3(0, 1.58f, 0));
            // The sleeve hangs under the clothes, not under the figure or the arm, so it does not
            // inherit the arm's movement and has to be swung in its own right.
            sleeve = Piece("manga", w.CreateObject("mangasperson", w.CreateObject("Roupas", o)), new Vec3(-0.29f, 1.25f, 0));
        });
        h.StepSeconds(0.3f);
        return (h, leftLeg, rightLeg, leftArm, sleeve, head);
    }

    [Fact]
    public void Walking_swings_each_leg_against_the_other_and_each_arm_against_its_leg_with_what_it_wears()
    {
        var (h, leftLeg, rightLeg, leftArm, sleeve, head) = Walker();
        h.Input.Hold(Key.W);
        var widest = 0f;
        for (var i = 0; i < 90; i++)
        {
            h.Step();
            var z = leftLeg.LocalPosition.Z;
            widest = MathF.Max(widest, MathF.Abs(z));
            // Near the middle of the swing the offsets are close to zero and their signs tell
            // nothing, so those steps are skipped.
            if (MathF.Abs(z) < 0.02f) continue;
            Assert.True(MathF.Sign(z) == -MathF.Sign(rightLeg.LocalPosition.Z), "the legs should swing opposite ways");
            Assert.True(MathF.Sign(z) == -MathF.Sign(leftArm.LocalPosition.Z), "an arm should swing against the leg on its side");
            // Turning about the shoulder moves a point in proportion to its depth below it: 0.15 m
            // for the sleeve and 0.28 m for the arm, so an arm offset of 0.1 m goes with about
            // 0.054 m for the sleeve.
            Assert.True(MathF.Abs(sleeve.LocalPosition.Z - (leftArm.LocalPosition.Z * (1.4f - 1.25f) / (1.4f - 1.12f))) < 0.01f,
                "the sleeve should swing about the shoulder with its arm");
        }
        // Guards against the checks above being skipped on every step. The leg's centre is 0.43 m
        // below the hip, so 0.1 m means a swing of about 13 degrees.
        Assert.True(widest > 0.1f, $"the leg's foot end should swing well forward and back, at most {widest} m");
        // The head is no limb and must not have moved at all.
        Assert.Equal(new Vec3(0, 1.58f, 0), head.LocalPosition);
    }

    [Fact]
    public void Standing_still_the_limbs_settle_back_to_rest()
    {
        var (h, leftLeg, _, leftArm, _, _) = Walker();
        h.Input.Hold(Key.W);
        h.StepSeconds(1f);
        h.Input.Release(Key.W);
        // The limbs ease back, so they get two seconds and a tolerance of 2 degrees.
        h.StepSeconds(2f);
        Assert.True(Quat.Angle(leftLeg.LocalRotation, Quat.Identity) < 2f, "the leg should hang straight again");
        Assert.True(Quat.Angle(leftArm.LocalRotation, Quat.Identity) < 2f, "the arm should hang straight again");
    }
}
