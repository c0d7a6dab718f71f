using SkiaSharp;

namespace Yelvane.Engine;

internal sealed partial class RasterCache
{
    private sealed class Raster(SKImage image)
    {
        public SKImage Image => image;

        public SKSizeI Size { get; } = new(image.Width, image.Height);

        public long LastUsed { get; set; }
    }

    /// <summary>The sizes of one sprite that exist as pixels, and at most one more being drawn on a worker.</summary>
    private sealed class Entry
    {
        public List<Raster> Rasters { get; } = [];

        public Task<SKImage>? Work { get; set; }

        public bool IsKept { get; set; }

        /// <summary>Painting threw, which has been logged; it is not tried again.</summary>
        public bool IsBroken { get; private set; }

        public Raster? Nearest(SKSizeI size)
        {
            Raster? nearest = null;
            var leastMisfit = int.MaxValue;
            foreach (var raster in Rasters)
            {
                var misfit = Misfit(raster.Size.Width - size.Width) + Misfit(raster.Size.Height - size.Height);
                if (misfit < leastMisfit)
                    (nearest, leastMisfit) = (raster, misfit);
            }
            return nearest;

            // Shrinking pixels looks better than stretching them.
            static int Misfit(int excess) => excess >= 0 ? excess : -3 * excess;
        }

        public Raster? RasteriseNow(Sprite sprite, SKSizeI size) => Adopt(() => sprite.Rasterise(size.Width, size.Height));

        public void CollectFinishedWork(long frame, bool wait)
        {
            if (Work is null || !(wait || Work.IsCompleted))
                return;
            Adopt(Work.GetAwaiter().GetResult)?.LastUsed = frame;
            Work = null;
        }

        public void Drop(long unusedSince, int spare)
        {
            for (var i = 0; i < Rasters.Count && Rasters.Count > spare; i++)
            {
                if (Rasters[i].LastUsed >= unusedSince)
                    continue;
                Rasters[i].Image.Dispose();
                Rasters.RemoveAt(i--);
            }
        }

        private Raster? Adopt(Func<SKImage> rasterise)
        {
            try
            {
                Rasters.Add(new Raster(rasterise()));
                return Rasters[^1];
            }
            catch (Exception exception)
            {
                IsBroken = true;
                Log.Exception(exception);
                return null;
            }
        }
    }
}
