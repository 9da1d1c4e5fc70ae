using Cidade.Platform.Audio;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// The motorbike's engine switch: a press with the engine off plays the starter, gives the player the bike and
/// finishes the start half a second later; a press with it running stops it. Until the start finishes the engine
/// counts as off, so a second press within the start-up starts it again.
/// </summary>
public sealed class ligardesligarmoto : Component
{
    private const float StartUpSeconds = 0.5f;

    public SceneObject? audio1;
    public SceneObject? audio2;
    public SceneObject? audio3;
    public AudioSource? ligarmotoaudio;
    public MotorbikeController? moto;
    public bool condicao;

    public void LDmoto()
    {
        if (!condicao)
        {
            ligarmotoaudio?.Play();
            StartRoutine(Tempo());
            if (moto is not null) moto.ControlEnabled = true;
        }
        else
        {
            audio1?.SetActive(false);
            audio2?.SetActive(false);
            audio3?.SetActive(false);
            if (moto is not null) moto.ControlEnabled = false;
            condicao = false;
        }
    }

    private IEnumerator<Wait?> Tempo()
    {
        yield return Wait.ForSeconds(StartUpSeconds);
        if (!condicao) audio1?.SetActive(true);
        audio2?.SetActive(true);
        audio3?.SetActive(true);
        condicao = true;
    }
}
