namespace Merival;

public abstract partial class Level51
{
    /// <summary>
    /// One of the six waterfalls: a stream drawn by particle systems, a column of ice pieces that together show it
    /// frozen, and an element whose loop is the water's sound. While the water runs it can be frozen and melted
    /// again; each change takes <see cref="stateChangeTime"/>, over which the ice pieces appear (or vanish) one
    /// after another from the first and the water's sound fades out (or in).
    /// </summary>
    public sealed class Waterfall
    {
        /// <summary>The stored phases, as int32.</summary>
        public enum WaterfallState
        {
            Liquid = 0,
            Freezing = 1,
            Frozen = 2,
            Melting = 3,
        }

        /// <summary>Seconds of a freeze or a melt.</summary>
        public const float stateChangeTime = 0.6f;

        public ParticleSystem[] waterfall;

        /// <summary>Seconds into the present change; 0 when a change starts.</summary>
        public float stateChangeTimer;

        public WaterfallState state;

        /// <summary>The ice pieces in the order they appear, the first at the foot.</summary>
        public Element[] iceElements;

        /// <summary>The element whose loop is the water's sound.</summary>
        public Element waterSoundSource;

        public bool waterOn;

        public Waterfall(Element[] iceElements, ParticleSystem[] waterfall, Element waterSoundSource, bool startsWithWaterOn, bool startsFrozen)
        {
            this.waterfall = waterfall;
            this.iceElements = iceElements;
            this.waterSoundSource = waterSoundSource;
            waterOn = startsWithWaterOn;
            stateChangeTimer = 0f;
            // Not a looping sound: the core starts an element's loop again whenever it has stopped.
            waterSoundSource.soundLoop = new Sound(AudioLib.waterfall_M3, false, 50f, 250f, 0.5f);
            if (startsWithWaterOn) TurnOn();
            else TurnOff();
            state = startsFrozen ? WaterfallState.Frozen : WaterfallState.Liquid;
            foreach (Element ice in iceElements) ice.visible = startsFrozen;
        }

        /// <summary>The water starts, its stream empty at first rather than already fallen.</summary>
        public void TurnOn()
        {
            foreach (ParticleSystem system in waterfall)
            {
                system.Prewarm = false;
                system.Play(false);
            }
            waterOn = true;
        }

        /// <summary>The water stops; what has left the spout still falls.</summary>
        public void TurnOff()
        {
            stopEmitting();
            waterOn = false;
        }

        /// <summary>A running, liquid waterfall starts to freeze: its stream stops. False, changing nothing, otherwise.</summary>
        public bool Freeze()
        {
            if (!waterOn || state != WaterfallState.Liquid) return false;
            state = WaterfallState.Freezing;
            stopEmitting();
            stateChangeTimer = 0f;
            return true;
        }

        /// <summary>A running, frozen waterfall starts to melt: its stream is there at once, in full. False, changing nothing, otherwise.</summary>
        public bool Melt()
        {
            if (!waterOn || state != WaterfallState.Frozen) return false;
            state = WaterfallState.Melting;
            foreach (ParticleSystem system in waterfall)
            {
                system.Prewarm = true;
                system.Play(false);
            }
            stateChangeTimer = 0f;
            return true;
        }

        public bool IsOn() => waterOn;

        /// <summary>Frozen or melting: the ice still stands.</summary>
        public bool IsFrozen() => state is WaterfallState.Frozen or WaterfallState.Melting;

        /// <summary>
        /// On Update: a change in progress shows the ice pieces up to its share of the time, with the timer as it
        /// stood before this frame, fades the sound and moves on by the frame time; the frame that ends it makes no
        /// further pass. A frozen waterfall is silent, a liquid one at the volume its sound was started at.
        /// </summary>
        public void Process(InteractionEventType type)
        {
            if (type != InteractionEventType.Update) return;
            float played = waterSoundSource.soundLoop!.playedVolume;
            if (state == WaterfallState.Freezing)
            {
                showIce(false);
                setVolume(played * (1f - stateChangeTimer / stateChangeTime));
                stateChangeTimer += LevelTime.deltaTime;
                if (stateChangeTimer >= stateChangeTime)
                {
                    state = WaterfallState.Frozen;
                    setVolume(0f);
                }
            }
            if (state == WaterfallState.Melting)
            {
                showIce(true);
                setVolume(stateChangeTimer / stateChangeTime * played);
                stateChangeTimer += LevelTime.deltaTime;
                if (stateChangeTimer >= stateChangeTime)
                {
                    state = WaterfallState.Liquid;
                    setVolume(played);
                }
            }
            if (state == WaterfallState.Frozen) setVolume(0f);
            if (state == WaterfallState.Liquid) setVolume(played);
        }

        /// <summary>
        /// After a load: the stream runs exactly while the water is on and the waterfall liquid or melting (the file
        /// keeps no emission), pre-warmed so that a restored stream stands there whole.
        /// </summary>
        public void restoreEmission()
        {
            if (waterOn && state is WaterfallState.Liquid or WaterfallState.Melting)
            {
                foreach (ParticleSystem system in waterfall)
                {
                    system.Prewarm = true;
                    system.Play(false);
                }
            }
            else stopEmitting();
        }

        /// <summary>The timer, the phase, the ice pieces and the sound's element, and whether the water runs (69 bytes with 13 pieces).</summary>
        public void save(BinaryWriter writer)
        {
            writer.Write(stateChangeTimer);
            writer.Write((int)state);
            PuzzleSave.writeArray(writer, iceElements, PuzzleSave.sameElement);
            CameraControls.writeElement(writer, waterSoundSource);
            writer.Write(waterOn);
        }

        /// <summary>
        /// Reads the block over the waterfall built: an undefined phase, an ice count other than the column's, or an
        /// ice or sound reference other than the one built is damage.
        /// </summary>
        public void load(BinaryReader reader)
        {
            stateChangeTimer = PuzzleSave.finite(reader.ReadSingle());
            state = stateForm.read(reader, state);
            PuzzleSave.readWholeArray(reader, iceElements, PuzzleSave.sameElement);
            waterSoundSource = PuzzleSave.sameElement.read(reader, waterSoundSource);
            waterOn = reader.ReadBoolean();
        }

        private static readonly SaveForm<WaterfallState> stateForm = PuzzleSave.enumeration<WaterfallState>();

        private void stopEmitting()
        {
            foreach (ParticleSystem system in waterfall) system.Stop(false);
        }

        /// <summary>Piece i shows while i / n &lt; t / <see cref="stateChangeTime"/> (or, melting, while that does not hold).</summary>
        private void showIce(bool melting)
        {
            for (int i = 0; i < iceElements.Length; i++)
                iceElements[i].visible = (float)i / iceElements.Length < stateChangeTimer / stateChangeTime != melting;
        }

        private void setVolume(float volume)
        {
            AudioSource? source = waterSoundSource.soundLoop!.source;
            if (source != null && !source.IsDestroyed) source.Volume = volume;
        }
    }
}
