using Yelvane.Game.Vesko.Audio;

namespace Yelvane.Game.Audio;

public enum Channel
{
    MASTER,
    MUSIC,
    SFX,
}

/// <summary>The reasons that a channel can have to be quiet.</summary>
public enum MixCat
{
    VIDEO,
    SETTINGS,
    DEBUG,
}

/// <summary>Sets each of the mixer's levels to the product of its reasons' factors, whenever one of those changes.</summary>
public sealed class Mix(Mixer mixer)
{
    private readonly Dictionary<Channel, MixValueDict> _categories = new()
    {
        [Channel.MASTER] = new(MixCat.VIDEO, MixCat.DEBUG),
        [Channel.MUSIC] = new(MixCat.SETTINGS, MixCat.DEBUG),
        [Channel.SFX] = new(MixCat.SETTINGS, MixCat.DEBUG),
    };

    public float GetValue(Channel ch, MixCat cat) => _categories[ch][cat].Val;

    /// <summary>A fade still running on the factor overrides this at the next tick.</summary>
    public void SetValue(Channel ch, MixCat cat, float val) => _categories[ch][cat].Val = val;

    public void FadeTo(Channel ch, MixCat cat, float time, float val) => _categories[ch][cat].FadeTo(time, val);

    public void Update(float dt)
    {
        if (_categories[Channel.MASTER].Update(dt) is { } master)
            mixer.MasterVolume = master;
        if (_categories[Channel.SFX].Update(dt) is { } sfx)
            mixer.SfxVolume = sfx;
        if (_categories[Channel.MUSIC].Update(dt) is { } music)
            mixer.MusicVolume = music;
    }

    private sealed class MixValue
    {
        private Fade _fade = new();

        public float Val { get; set; } = 1;

        public void FadeTo(float time, float val) => _fade = Fade.Between(Val, val, time);

        public void Update(float dt)
        {
            if (_fade.Done)
                return;
            _fade.Update(dt);
            Val = _fade.Value;
        }
    }

    private sealed class MixValueDict(params MixCat[] reasons)
        : Dictionary<MixCat, MixValue>(reasons.Select(reason => KeyValuePair.Create(reason, new MixValue())))
    {
        private float? _written;

        /// <returns>The product of the factors, or null when it is what it was.</returns>
        public float? Update(float dt)
        {
            var product = 1f;
            foreach (var factor in Values)
            {
                factor.Update(dt);
                product *= factor.Val;
            }
            return product == _written ? null : _written = product;
        }
    }
}
