using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>The shops' shared rules for a list of part variants of which one is on show.</summary>
public static class Variants
{
    /// <summary>Shows the variant at <paramref name="index"/> and hides every other; an index off the list shows none.</summary>
    public static void ShowOnly(List<SceneObject> variants, int index)
    {
        for (var k = 0; k < variants.Count; k++) variants[k].SetActive(k == index);
    }

    /// <summary>
    /// One press of a shop's next (<paramref name="step"/> +1) or previous (-1): the model on show and the number on
    /// the panel each move one, never below 0 nor past <paramref name="last"/>, so browsing never wraps. Each is
    /// clamped on its own: they differ until the panel is entered.
    /// </summary>
    public static void Step(ref int shown, ref int number, int step, int last)
    {
        if (step > 0)
        {
            if (shown < last) shown++;
            if (number < last) number++;
        }
        else
        {
            if (shown > 0) shown--;
            if (number > 0) number--;
        }
    }

    /// <summary>
    /// The fitted model stored under <paramref name="key"/> (0 when missing). A stored number off the list of
    /// <paramref name="count"/> models (written by a build with more models, or edited by hand) reads as model 0;
    /// the key itself is left as it is until the player chooses again.
    /// </summary>
    public static int StoredModel(IKeyValueStore store, string key, int count)
    {
        var stored = store.GetInt(key);
        return stored >= 0 && stored < count ? stored : 0;
    }
}
