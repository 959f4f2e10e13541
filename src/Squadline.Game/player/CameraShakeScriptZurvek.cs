using Squadline.Engine.Mathematics;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>The main camera's moves: the rise of the view when a campaign level is won, the shake of a blast nearby, and its end when the user dies.</summary>
public sealed class CameraShakeScriptZurvek : Component
{
    public const float RiseHeight = 5f;
    public const float RiseStep = 0.1f;
    private const float RiseDelay = 1f;
    private const float DisplayDelay = 2f;

    public static CameraShakeScriptZurvek? Instance;

    public Transform? camTransform;
    public Vector3 originalPos;
    public Transform? CameraHolderObject;
    public Routine? CameraShakeCoroutine;
    public bool _isShaking;
    public float decreaseFactor = 1f;

    public static CameraShakeScriptZurvek? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        camTransform ??= Transform;
        originalPos = camTransform.LocalPosition;
    }

    /// <summary>The won level's view: after a second the camera holder rises 5 units, 0.1 a frame, and 2 s later the result shows.</summary>
    public void LiftAndRotateCameraView() => StartRoutine(Rise());

    private IEnumerator Rise()
    {
        if (CameraHolderObject is null) yield break;
        var destination = CameraHolderObject.LocalPosition + new Vector3(0f, RiseHeight, 0f);
        yield return new WaitSeconds(RiseDelay);
        while (true)
        {
            var now = CameraHolderObject.LocalPosition;
            if (Vector3.DistanceSquared(now, destination) < 1e-10f)
            {
                yield return new WaitSeconds(DisplayDelay);
                WinnerDisplayManager.GetInstance()?.LevelSuccessDisplay();
                yield break;
            }
            CameraHolderObject.LocalPosition = Angles.MoveTowards(now, destination, RiseStep);
            yield return null;
        }
    }

    /// <summary>Shakes the view for <paramref name="time"/> seconds, at most <paramref name="amount"/> units off its place, dying away.</summary>
    public void ShakeCamera(float time, float amount)
    {
        if (camTransform is null || time <= 0f || amount <= 0f) return;
        StopShakingCamera();
        _isShaking = true;
        CameraShakeCoroutine = StartRoutine(Shake(time, amount));
    }

    private IEnumerator Shake(float time, float amount)
    {
        var random = Runtime.Current.Random;
        for (float left = time; left > 0f; left -= Time.DeltaTime * decreaseFactor)
        {
            float reach = amount * left / time;
            camTransform!.LocalPosition = originalPos + new Vector3(random.Range(-reach, reach), random.Range(-reach, reach), 0f);
            yield return null;
        }
        camTransform!.LocalPosition = originalPos;
        _isShaking = false;
        CameraShakeCoroutine = null;
    }

    public void StopShakingCamera()
    {
        if (CameraShakeCoroutine is null) return;
        StopRoutine(CameraShakeCoroutine);
        CameraShakeCoroutine = null;
        if (camTransform is not null) camTransform.LocalPosition = originalPos;
        _isShaking = false;
    }
}
