/*
 * Checks that money added late in a frame, after the wallet has stored the balance, survives a
 * scene change requested in that same frame, both in memory and in the store.
 */
using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.State;

[Collection("GameStatics")]
public sealed class BalanceOnSceneChangeTests : IDisposable
{
    public BalanceOnSceneChangeTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>Pays once in its late frame hook, after the wallet stored the balance, and asks for the next scene.</summary>
    private sealed class PaysAndLeaves : Component, ILateFrame
    {
        public void LateFrame()
        {
            // Does nothing outside scene a, so the payment and the request cannot repeat once b is
            // loaded.
            if (World.SceneName != "a") return;
            DataGame.Result += 250f;
            World.LoadScene("b");
        }
    }

    [Fact]
    public void A_payment_made_after_the_wallet_stored_the_balance_is_kept_across_the_scene_change_of_that_frame()
    {
        var scenes = new SceneRegistry();
        scenes.Register("a", w =>
        {
            StateWorld.AddHolder(w);
            w.CreateObject("Dinheiro").AddComponent<Dinheiro>();
            w.CreateObject("Trabalho").AddComponent<PaysAndLeaves>();
        });
        scenes.Register("b", w =>
        {
            StateWorld.AddHolder(w);
            w.CreateObject("Dinheiro").AddComponent<Dinheiro>();
        });
        var h = StateWorld.With(scenes: scenes);
        h.World.LoadSceneNow("a");

        // Enough frames for the payment, the scene change and a frame of the new scene's wallet.
        h.Step(3);

        Assert.Equal("b", h.World.SceneName);
        // Exactly 250: 0 would mean the new scene restored the older stored balance, 500 that the
        // payment ran twice.
        Assert.Equal(250f, DataGame.Result);
        Assert.Equal(250f, h.Services.Store.GetFloat(StateKeys.Money));
    }
}
