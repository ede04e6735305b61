#!/usr/bin/env python3
"""Synthesises the game's small sound effects into 16-bit mono WAV files beside this script.
Only the standard library is used, and the noise is seeded, so every run writes the same files.
Run: python3 assets/sounds/synth.py"""
import math
import os
import random
import struct
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))


def envelope(t, length, attack=0.005, release=0.05):
    if t < attack:
        return t / attack
    if t > length - release:
        return max(0.0, (length - t) / release)
    return 1.0


def tone(freq, length, volume=0.5, shape="sine", slide=0.0, decay=0.0):
    """A note whose pitch slides by `slide` Hz per second and whose loudness decays exponentially."""
    out = []
    phase = 0.0
    for i in range(int(RATE * length)):
        t = i / RATE
        f = max(20.0, freq + slide * t)
        phase += 2 * math.pi * f / RATE
        if shape == "square":
            v = 1.0 if math.sin(phase) >= 0 else -1.0
            v *= 0.5
        elif shape == "triangle":
            v = 2 / math.pi * math.asin(math.sin(phase))
        else:
            v = math.sin(phase)
        out.append(v * volume * envelope(t, length) * math.exp(-decay * t))
    return out


def noise(length, volume=0.4, sweep=(400.0, 3000.0), seed=1):
    """Noise through a one-pole low-pass whose cut-off sweeps up and down (a whoosh)."""
    rnd = random.Random(seed)
    out, y = [], 0.0
    n = int(RATE * length)
    for i in range(n):
        t = i / RATE
        k = math.sin(math.pi * i / n)
        cutoff = sweep[0] + (sweep[1] - sweep[0]) * k
        a = 1 - math.exp(-2 * math.pi * cutoff / RATE)
        y += a * (rnd.uniform(-1, 1) - y)
        out.append(y * volume * k * envelope(t, length))
    return out


def sequence(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def write(name, samples):
    path = os.path.join(HERE, name + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples))
    print(f"{path}: {len(samples) / RATE:.3f} s")


def main():
    write("click", tone(1800, 0.04, 0.5, "triangle", slide=-8000, decay=60))
    write("coin", sequence(tone(988, 0.07, 0.4, "square"), tone(1319, 0.22, 0.4, "square", decay=12)))
    write("whoosh", noise(0.35, 0.6))
    write("win", sequence(*[tone(f, 0.12, 0.35, "triangle") for f in (523, 659, 784)], tone(1047, 0.45, 0.4, "triangle", decay=4)))
    write("lose", mix(tone(392, 0.7, 0.35, "triangle", slide=-200, decay=2.5), tone(196, 0.7, 0.2, "sine", slide=-100, decay=2.5)))
    write("step", mix(tone(140, 0.08, 0.6, "sine", slide=-600, decay=40), noise(0.05, 0.2, (800.0, 1500.0), seed=2)))
    write("beep", tone(880, 0.15, 0.35, "square", decay=6))


if __name__ == "__main__":
    main()
