using SkiaSharp;

namespace Yelvane.Engine;

internal sealed partial class RasterCache
{
    private sealed class Raster(SKImage image)
    {
        // A filter asked for over this many frames is worth keeping applied; a tint in motion changes all the time.
        private const int FramesToSettle = 10;

        // A few graphics may share these pixels with tints of their own, such as a row of icons of two colours.
        private const int FiltersKept = 4;

        private readonly List<Filtering> _filterings = [];

        public SKImage Image => image;

        public SKSizeI Size { get; } = new(image.Width, image.Height);

        public long LastUsed { get; set; }

        /// <summary>
        /// The pixels with a colour filter applied, kept while the same filter goes on being asked for: drawing through a filter
        /// costs many times a plain copy. Null while the filter has not settled, to be applied as the pixels are drawn.
        /// </summary>
        public SKImage? Filtered(SKColorFilter filter, long frame)
        {
            var index = _filterings.Count - 1;
            while (index >= 0 && !ReferenceEquals(_filterings[index].Filter, filter))
                index--;
            if (index < 0)
            {
                if (_filterings.Count == FiltersKept)
                {
                    _filterings[0].Image?.Dispose();
                    _filterings.RemoveAt(0);
                }
                _filterings.Add(new Filtering(filter, frame, null));
                return null;
            }

            var (_, since, filtered) = _filterings[index];
            if (filtered is null && frame - since >= FramesToSettle)
                _filterings[index] = _filterings[index] with { Image = filtered = Apply(filter) };
            return filtered;
        }

        public void Dispose()
        {
            image.Dispose();
            _filterings.ForEach(filtering => filtering.Image?.Dispose());
        }

        private SKImage Apply(SKColorFilter filter)
        {
            // A filter may take away from the opacity of pixels that had none to lose.
            using var bitmap = new SKBitmap(image.Info.WithAlphaType(SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint { ColorFilter = filter })
            {
                canvas.Clear();
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
            }
            bitmap.SetImmutable();
            return SKImage.FromBitmap(bitmap);
        }

        private readonly record struct Filtering(SKColorFilter Filter, long Since, SKImage? Image);
    }

    /// <summary>The sizes of one sprite that exist as pixels, and at most one more being drawn on a worker.</summary>
    private sealed class Entry
    {
        // Most sprites are drawn at one size only.
        public List<Raster> Rasters { get; } = new(1);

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

        // Text that changes at every frame is rasterised here at every frame: the calls make no closures.
        public Raster? RasteriseNow(Sprite sprite, SKSizeI size) =>
            Adopt(static order => order.Sprite.Rasterise(order.Size.Width, order.Size.Height), (Sprite: sprite, Size: size));

        public void CollectFinishedWork(long frame, bool wait)
        {
            if (Work is null || !(wait || Work.IsCompleted))
                return;
            Adopt(static work => work.GetAwaiter().GetResult(), Work)?.LastUsed = frame;
            Work = null;
        }

        public void Drop(long unusedSince, int spare)
        {
            for (var i = 0; i < Rasters.Count && Rasters.Count > spare; i++)
            {
                if (Rasters[i].LastUsed >= unusedSince)
                    continue;
                Rasters[i].Dispose();
                Rasters.RemoveAt(i--);
            }
        }

        private Raster? Adopt<TOrder>(Func<TOrder, SKImage> rasterise, TOrder order)
        {
            try
            {
                Rasters.Add(new Raster(rasterise(order)));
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
