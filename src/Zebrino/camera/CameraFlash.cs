using System.Collections;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace RovanTools;

/// <summary>A white flash over the whole picture that fades out (a camera shutter, the crash).</summary>
public sealed class CameraFlash : Component
{
    public Image? flashImage;
    public Color flashColour = Color.White;
    public bool _flashInProgress;

    public bool IsFlashing => _flashInProgress;

    /// <summary>Flashes and fades over <paramref name="duration"/> real seconds; ignored while a flash runs.</summary>
    public void TriggerFlash(float duration)
    {
        if (_flashInProgress || flashImage == null) return;
        _flashInProgress = true;
        StartRoutine(Flash(flashImage, MathF.Max(duration, 0.01f)));
    }

    // Real time: the crash flash plays while the world is in slow motion.
    private IEnumerator Flash(Image image, float duration)
    {
        image.SceneObject.SetActive(true);
        image.Color = flashColour;
        float t = 0f;
        while (t < duration)
        {
            yield return null;
            t += Scene.Time.UnscaledDeltaTime;
            float k = Math.Clamp(t / duration, 0f, 1f);
            float eased = 1f - (1f - k) * (1f - k);
            image.Color = new Color(flashColour.R, flashColour.G, flashColour.B, flashColour.A * (1f - eased));
        }
        yield return new WaitForSecondsRealtime(0.5f);
        image.SceneObject.SetActive(false);
        _flashInProgress = false;
    }
}
