using Drov.Core.Resources.Sound;

namespace Drov.Core.UI.Effects;

public sealed partial class UIEffectCfg
{
    /// <summary>The settings of the <see cref="NewAudioAttach"/> that an effect is given.</summary>
    public struct stUISoundParam()
    {
        public string clipName = "";
        public string clipPackageName = "";
        public bool repeat;
        public float delayTime;
        public float minInterval;
        public float maxInterval;
        public int countLimit;
        public bool playOnAwake;
        public bool continuePlayAfterDestroy;

        internal readonly void CopyTo(NewAudioAttach emitter)
        {
            emitter.clipName = clipName;
            emitter.clipPackageName = clipPackageName;
            emitter.repeat = repeat;
            emitter.delayTime = delayTime;
            emitter.minInterval = minInterval;
            emitter.maxInterval = maxInterval;
            emitter.countLimit = countLimit;
            emitter.playOnAwake = playOnAwake;
            emitter.continuePlayAfterDestroy = continuePlayAfterDestroy;
        }
    }
}
