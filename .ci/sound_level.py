"""Fails unless the WAV recording holds a real mix: long enough, clearly heard, never at full scale.

usage: sound_level.py FILE SECONDS   (the first SECONDS of the file are checked; the file must be that long)
"""
import array
import math
import sys
import wave

CEILING = 0.9  # the mixer's limiter keeps the mix at or under this
QUIETEST_DB, LOUDEST_DB = -45.0, -6.0  # the average level of a battle's mix, in dB of full scale

path, seconds = sys.argv[1], float(sys.argv[2])
with wave.open(path, "rb") as w:
    if (w.getnchannels(), w.getsampwidth()) != (2, 2):
        raise SystemExit(f"{path}: expected 16-bit stereo, got {w.getnchannels()} channels of {8 * w.getsampwidth()} bits")
    rate = w.getframerate()
    length = w.getnframes() / rate
    if length < seconds:
        raise SystemExit(f"{path}: {length:.1f} s recorded, {seconds:.0f} s expected")
    samples = array.array("h")
    samples.frombytes(w.readframes(int(seconds * rate)))
if sys.byteorder == "big":
    samples.byteswap()

peak = max(max(samples), -min(samples)) / 32768
rms = math.sqrt(sum(s * s for s in samples) / len(samples)) / 32768
level = 20 * math.log10(max(rms, 1e-9))
print(f"{path}: {length:.1f} s at {rate} Hz, first {seconds:.0f} s: peak {peak:.3f}, average {level:.1f} dBFS")
if peak > CEILING + 1 / 32768:
    raise SystemExit(f"{path}: the mix reached {peak:.3f}, over the limiter's ceiling of {CEILING}")
if not QUIETEST_DB <= level <= LOUDEST_DB:
    raise SystemExit(f"{path}: an average of {level:.1f} dBFS is outside {QUIETEST_DB} to {LOUDEST_DB} dBFS")
