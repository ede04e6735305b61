#!/usr/bin/env python3
"""Writes the sound effects the sound service plays (one 16-bit mono WAV per named effect) beside
this script. Standard library only and seeded noise, so every run writes the same files.
Run: python3 assets/services/sounds/synth.py"""
import math
import os
import random
import struct
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))


def env(t, length, attack=0.004, release=0.04):
    if t < attack:
        return t / attack
    return max(0.0, min(1.0, (length - t) / release))


def note(freq, length, vol=0.4, wave_="sine", slide=0.0, decay=0.0):
    out, phase = [], 0.0
    for i in range(int(RATE * length)):
        t = i / RATE
        phase += 2 * math.pi * max(20.0, freq + slide * t) / RATE
        s = math.sin(phase)
        if wave_ == "square":
            s = 0.5 if s >= 0 else -0.5
        elif wave_ == "triangle":
            s = 2 / math.pi * math.asin(s)
        out.append(s * vol * env(t, length) * math.exp(-decay * t))
    return out


def hiss(length, vol=0.4, low=400.0, high=3000.0, seed=1, shape="arch"):
    rnd, out, y = random.Random(seed), [], 0.0
    n = int(RATE * length)
    for i in range(n):
        t = i / RATE
        k = math.sin(math.pi * i / n) if shape == "arch" else math.exp(-t * 30)
        cut = low + (high - low) * k
        y += (1 - math.exp(-2 * math.pi * cut / RATE)) * (rnd.uniform(-1, 1) - y)
        out.append(y * vol * k * env(t, length, release=0.01))
    return out


def then(*parts):
    return [s for p in parts for s in p]


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def rest(length):
    return [0.0] * int(RATE * length)


def clap(seed):
    return hiss(0.09, 0.7, 900, 4000, seed, shape="burst")


def write(effect, samples):
    path = os.path.join(HERE, effect.replace(" ", "_") + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples))


EFFECTS = {
    "SOUND BEEP 321": lambda: note(660, 0.16, 0.35, "square", decay=5),
    "SOUND BEEP START": lambda: note(1320, 0.4, 0.35, "square", decay=3),
    "SOUND BHOOS": lambda: hiss(0.45, 0.6, 150, 1200, seed=3),
    "SOUND BOOST": lambda: note(300, 0.3, 0.3, "square", slide=2000, decay=3),
    "SOUND BOOSTER": lambda: mix(note(400, 0.35, 0.3, "triangle", slide=3000), hiss(0.35, 0.25, 1000, 5000, seed=4)),
    "SOUND BREAK LEG": lambda: mix(hiss(0.12, 0.8, 2000, 8000, seed=5, shape="burst"), note(120, 0.18, 0.5, slide=-300, decay=20)),
    "SOUND CANNON": lambda: mix(note(90, 0.6, 0.7, slide=-80, decay=6), hiss(0.5, 0.6, 100, 900, seed=6, shape="burst")),
    "SOUND CHECKPOINT": lambda: then(note(784, 0.1, 0.35, "triangle"), note(1047, 0.25, 0.35, "triangle", decay=6)),
    "SOUND CLAP": lambda: clap(7),
    "SOUND CLAP BONUS CHESS END": lambda: then(*[then(clap(10 + i), rest(0.07 + 0.02 * (i % 2))) for i in range(6)]),
    "SOUND CLICK": lambda: note(1800, 0.04, 0.5, "triangle", slide=-9000, decay=60),
    "SOUND COIN": lambda: then(note(988, 0.07, 0.35, "square"), note(1319, 0.22, 0.35, "square", decay=12)),
    "SOUND FANFARE": lambda: then(*[note(f, 0.13, 0.35, "triangle") for f in (523, 659, 784)], note(1047, 0.6, 0.4, "triangle", decay=3)),
    "SOUND GET KEY IN GAME": lambda: then(*[note(f, 0.07, 0.3, "sine", decay=10) for f in (1568, 1976, 2349)], note(3136, 0.25, 0.25, decay=10)),
    "SOUND JUMP": lambda: note(300, 0.22, 0.4, "sine", slide=2200, decay=4),
    "SOUND OHH": lambda: mix(*[note(f, 0.7, v, "sine", slide=-110 * k, decay=2) for k, (f, v) in enumerate([(300, 0.35), (600, 0.15), (900, 0.08)], 1)]),
    "SOUND ONE NOTE UI KEY": lambda: note(880, 0.18, 0.35, "triangle", decay=10),
    "SOUND PAPER": lambda: hiss(0.2, 0.35, 3000, 8000, seed=8),
    "SOUND STEP": lambda: mix(note(140, 0.08, 0.6, slide=-600, decay=40), hiss(0.05, 0.2, 800, 1500, seed=9)),
    "SOUND STOMP": lambda: mix(note(80, 0.25, 0.8, slide=-120, decay=14), hiss(0.12, 0.35, 200, 900, seed=11, shape="burst")),
    "SOUND THREE NOTES UI KEY": lambda: then(*[note(f, 0.1, 0.32, "triangle", decay=8) for f in (880, 1109, 1319)]),
    "SOUND TWO NOTES UI KEY": lambda: then(*[note(f, 0.1, 0.32, "triangle", decay=8) for f in (880, 1109)]),
    "SOUND UPGRADE": lambda: then(*[note(f, 0.06, 0.3, "square", decay=6) for f in (523, 659, 784, 1047)], note(1319, 0.3, 0.3, "square", decay=8)),
}


def main():
    for effect, make in EFFECTS.items():
        write(effect, make())


if __name__ == "__main__":
    main()
