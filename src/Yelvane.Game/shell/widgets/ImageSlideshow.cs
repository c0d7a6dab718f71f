/*
 * Runs one endless routine that loads the next picture into the transparent image, waits, fades it
 * in as the other fades out, then swaps the two images' roles.
 */
namespace Yelvane.Game;

/// <summary>Cross-fades through a list of pictures for ever. The first image starts out showing the first picture.</summary>
public sealed class ImageSlideshow(Image fadingOutImage, Image fadingInImage, IReadOnlyList<Sprite?> sprites, float secondsBetweenFades)
    : Component
{
    private const int FadeSteps = 100;
    private const double StepSeconds = 0.01;

    /// <summary>
    /// Starts at 1 because picture 0 is already showing; the wrap comes only after a fade, so the
    /// list needs at least two pictures.
    /// </summary>
    public int currentImageIndex { get; set; } = 1;

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        while (true)
        {
            fadingInImage.Sprite = sprites[currentImageIndex];
            yield return Wait.Seconds(secondsBetweenFades);
            // Both ends are included, so alpha finishes at exactly 100/100 = 1 and the other image
            // at 0.
            for (var step = 0; step <= FadeSteps; step++)
            {
                fadingInImage.Color = fadingInImage.Color with { A = step / (float)FadeSteps };
                fadingOutImage.Color = fadingOutImage.Color with { A = 1 - fadingInImage.Color.A };
                yield return Wait.Seconds(StepSeconds);
            }
            (fadingOutImage, fadingInImage) = (fadingInImage, fadingOutImage);
            currentImageIndex = (currentImageIndex + 1) % sprites.Count;
        }
    }
}
