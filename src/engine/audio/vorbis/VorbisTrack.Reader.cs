/*
 * Turns packets into stereo samples. DecodePacket loads a packet, reads its spectra, transforms
 * and tapers each channel's block, and overlaps it with the half kept from the block before. Tail
 * and previousSize carry over between calls, so packets must be decoded in order, starting one
 * early after a jump. The buffers are made with the reader and reused.
 */
using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

sealed partial class VorbisTrack
{
    sealed class Reader(VorbisTrack track) : PacketReader(track.open, track.Frames, track.longBlock / 2)
    {
        readonly VorbisBits bits = new(track.longestPacket);
        readonly VorbisTransform shortTransform = new(track.shortBlock), longTransform = new(track.longBlock);
        readonly VorbisChannel[] channels =
            [.. Enumerable.Range(0, track.channelCount).Select(_ => new VorbisChannel(track.longBlock))];
        readonly VorbisChannel interleaved = new(track.longBlock);
        int previousSize;

        protected override (int, long, int) Locate(long frame)
        {
            // A packet's frames run from the end before it up to its own. With ends 0, 576, 1600,
            // frames 576 and 600 both give packet 2, of 1024 frames; an exact hit is the first
            // frame of the next packet.
            var found = track.ends.BinarySearch(frame);
            var packet = found < 0 ? ~found : found + 1;
            return (packet, track.ends[packet - 1], (int)(track.ends[packet] - track.ends[packet - 1]));
        }

        protected override int Rewind(int packet) => packet - 1;

        protected override void DecodePacket(int packet, Span<Vector2> samples)
        {
            bits.Load(track.ogg, Stream, FirstSoundPacket + packet).Skip(1);
            var mode = bits.Pick(track.ModeBits, track.modes);
            var (size, transform) = mode.IsLong ? (track.longBlock, longTransform) : (track.shortBlock, shortTransform);
            // Only a long block stores these two flags, for a long neighbour before and after it.
            // Overlapping blocks need slopes of the same length, so a short block on either side
            // calls for the short one.
            var rise = (mode.IsLong && bits.ReadFlag() ? longTransform : shortTransform).Slope;
            var fall = (mode.IsLong && bits.ReadFlag() ? longTransform : shortTransform).Slope;
            ReadSpectra(mode.Mapping, size / 2);
            foreach (var channel in channels)
            {
                var block = channel.Spectrum.AsSpan(0, size);
                transform.Invert(block);
                Taper(block, rise, fall);
            }
            Overlap(size, samples);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        static void Taper(Span<float> block, float[] rise, float[] fall)
        {
            // A slope of 128 in a block of 2048 is centred on sample 512: 448 zeros, then the
            // slope, then samples left as they are.
            var (before, after) = (block.Length / 4 - rise.Length / 2, block.Length / 4 - fall.Length / 2);
            block[..before].Clear();
            block[^after..].Clear();
            for (var i = 0; i < rise.Length; i++)
                block[before + i] *= rise[i];
            for (var i = 0; i < fall.Length; i++)
                block[^(after + 1 + i)] *= fall[i];
        }

        /// <summary>Turns a pair that is stored as size and angle back into two channels.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        static void Uncouple(Span<float> sizes, Span<float> angles)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                var (size, angle) = (sizes[i], angles[i]);
                // The size is one channel's value, and the angle its distance from the other's: 5
                // and 2 give 5 and 3, while 5 and -2 give 3 and 5.
                var turn = size > 0 ? angle : -angle;
                (sizes[i], angles[i]) = angle > 0 ? (size, size - turn) : (size + turn, size);
            }
        }

        void ReadSpectra(Mapping mapping, int bins)
        {
            for (var i = 0; i < channels.Length; i++)
            {
                channels[i].IsWanted = channels[i].HasFloor = mapping.Floors[i].Read(bits, channels[i].Heights);
                channels[i].Spectrum.AsSpan(0, bins).Clear();
            }
            foreach (var (size, angle) in mapping.Couplings)
                channels[size].IsWanted = channels[angle].IsWanted = channels[size].IsWanted || channels[angle].IsWanted;
            foreach (var (residue, members) in mapping.Groups)
                residue.Read(bits, channels.AsSpan(members), bins, interleaved);
            // Couplings are undone last first, since two may share a channel, and before the
            // floors, which belong to the separate channels.
            for (var i = mapping.Couplings.Length - 1; i >= 0; i--)
            {
                var (size, angle) = mapping.Couplings[i];
                Uncouple(channels[size].Spectrum.AsSpan(0, bins), channels[angle].Spectrum);
            }
            for (var i = 0; i < channels.Length; i++)
            {
                var spectrum = channels[i].Spectrum.AsSpan(0, bins);
                if (channels[i].HasFloor)
                    mapping.Floors[i].Apply(channels[i].Heights, spectrum);
                else
                    spectrum.Clear();
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Overlap(int size, Span<Vector2> samples)
        {
            var (left, right) = (channels[0], channels[^1]);
            // After a block of 256, one of 2048 yields 576 frames, and frame 0 falls on its sample
            // 448. The other way round shift is -448, and the first 448 frames come from Tail
            // alone.
            var (count, shift) = ((previousSize + size) / 4, (size - previousSize) / 4);
            samples[..count].Clear();
            for (var i = 0; i < Math.Min(count, previousSize / 2); i++)
                samples[i] = new Vector2(left.Tail[i], right.Tail[i]);
            for (var i = Math.Max(0, -shift); i < count; i++)
                samples[i] += new Vector2(left.Spectrum[i + shift], right.Spectrum[i + shift]);
            // This must follow the loops above, which still need the old Tail.
            foreach (var channel in channels)
                channel.Spectrum.AsSpan(size / 2, size / 2).CopyTo(channel.Tail);
            previousSize = size;
        }
    }
}
