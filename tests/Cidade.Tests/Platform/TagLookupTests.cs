/*
 * Exercises FindWithTag, FindAllWithTag and CountWithTag against a world that changes between the
 * calls. Most tests start from Three, which gives three active boxes sharing the tag T, and then
 * retag, hide or remove some of them. Tag and activity changes are looked up straight away,
 * without stepping a frame, while removal needs a Step before it shows. The remaining tests cover
 * parents, templates with their clones, and scene loads.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

/// <summary>The tag lookups follow every change of tag, activity and membership, and keep creation order.</summary>
public sealed class TagLookupTests
{
    /// <summary>
    /// The array index equals the creation order, so tests can use the array itself as the expected
    /// order of a lookup.
    /// </summary>
    private static (Harness H, SceneObject[] Boxes) Three()
    {
        var boxes = new SceneObject[3];
        var h = new Harness().Build(w =>
        {
            for (var i = 0; i < boxes.Length; i++)
            {
                boxes[i] = w.CreateObject("box" + i);
                boxes[i].Tag = "T";
            }
        });
        return (h, boxes);
    }

    [Fact]
    public void A_retagged_object_leaves_its_old_tag_and_joins_the_new_one_in_creation_order()
    {
        var (h, boxes) = Three();
        boxes[0].Tag = "U";
        Assert.Same(boxes[1], h.World.FindWithTag("T"));
        Assert.Same(boxes[0], h.World.FindWithTag("U"));
        boxes[2].Tag = "U";
        // Box 0 joins T again after box 1 has been there all along, yet must come first: the place
        // follows creation, not the moment of tagging.
        boxes[0].Tag = "T";
        Assert.Equal(new[] { boxes[0], boxes[1] }, h.World.FindAllWithTag("T"));
        Assert.Equal(new[] { boxes[2] }, h.World.FindAllWithTag("U"));
        boxes[1].Tag = "Untagged";
        // Only box 0 is left, since box 2 went to U and box 1 to Untagged, which is looked up like
        // other tags.
        Assert.Equal(1, h.World.CountWithTag("T"));
        Assert.Contains(boxes[1], h.World.FindAllWithTag("Untagged"));
    }

    [Fact]
    public void A_deactivated_object_is_passed_by_and_found_again_in_its_place_once_reactivated()
    {
        var (h, boxes) = Three();
        boxes[0].SetActive(false);
        Assert.Same(boxes[1], h.World.FindWithTag("T"));
        Assert.Equal(2, h.World.CountWithTag("T"));
        boxes[0].SetActive(true);
        Assert.Same(boxes[0], h.World.FindWithTag("T"));
        Assert.Equal(boxes, h.World.FindAllWithTag("T"));
    }

    [Fact]
    public void An_object_under_a_hidden_parent_is_not_found_until_the_parent_shows()
    {
        var h = new Harness();
        SceneObject parent = null!, child = null!;
        h.Build(w =>
        {
            parent = w.CreateObject("parent");
            child = w.CreateObject("child", parent);
            child.Tag = "T";
        });
        // The child's own active state is not touched; it drops out because its parent is hidden.
        parent.SetActive(false);
        Assert.Null(h.World.FindWithTag("T"));
        parent.SetActive(true);
        Assert.Same(child, h.World.FindWithTag("T"));
    }

    [Fact]
    public void A_removed_object_is_never_found_again_even_after_many_come_and_go()
    {
        var (h, boxes) = Three();
        h.World.Remove(boxes[0]);
        // Removal waits for the frame's removal point.
        Assert.Same(boxes[0], h.World.FindWithTag("T"));
        h.Step();
        Assert.Same(boxes[1], h.World.FindWithTag("T"));
        // Each round adds a T object and removes it at the step, so entries left behind would pile
        // up and show in the final list.
        for (var i = 0; i < 200; i++)
        {
            var o = h.World.CreateObject("passing");
            o.Tag = "T";
            h.World.Remove(o);
            h.Step();
        }
        Assert.Equal(new[] { boxes[1], boxes[2] }, h.World.FindAllWithTag("T"));
        // Setting a tag on an object already removed must not bring it back into the lookups.
        boxes[0].Tag = "U";
        Assert.Null(h.World.FindWithTag("U"));
    }

    [Fact]
    public void A_clone_carries_its_tags_and_comes_after_every_older_object()
    {
        var h = new Harness();
        SceneObject template = null!, original = null!;
        h.Build(w =>
        {
            template = w.CreateTemplate("car");
            template.Tag = "T";
            w.CreateObject("wheel", template).Tag = "W";
            original = w.CreateObject("first");
            original.Tag = "T";
        });
        Assert.Same(original, h.World.FindWithTag("T"));
        // Template objects carry tags but stay out of the lookups, children included, until a
        // clone of them exists.
        Assert.Null(h.World.FindWithTag("W"));

        var clone = h.World.Clone(template, Vec3.Zero, Quat.Identity);
        Assert.Equal(new[] { original, clone }, h.World.FindAllWithTag("T"));
        Assert.Same(clone.Children[0], h.World.FindWithTag("W"));
        // With the original gone from T, the clone moves up to be the first match.
        original.Tag = "Untagged";
        Assert.Same(clone, h.World.FindWithTag("T"));
        clone.Children[0].Tag = "X";
        // The template's wheel still has the tag W, so a null here also shows that the template is
        // still left out.
        Assert.Null(h.World.FindWithTag("W"));
        Assert.Same(clone.Children[0], h.World.FindWithTag("X"));
    }

    [Fact]
    public void A_scene_load_leaves_only_the_new_scene_s_tags()
    {
        var h = new Harness();
        SceneObject kept = null!;
        // Both scenes use the same tag, so an object surviving from the first would appear as a
        // second match.
        h.World.Scenes.Register("a", w => w.CreateObject("old").Tag = "T");
        h.World.Scenes.Register("b", w =>
        {
            kept = w.CreateObject("new");
            kept.Tag = "T";
        });
        h.World.LoadSceneNow("a");
        h.World.LoadSceneNow("b");
        Assert.Equal(new[] { kept }, h.World.FindAllWithTag("T"));
    }
}
