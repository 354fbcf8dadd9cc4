"""Signal building blocks for the sound tool: plain Python lists of floats at 44.1 kHz.

Everything is deterministic: noise comes from a caller-seeded random.Random, and nothing reads
the clock. Loops are built periodic instead of being cut and patched: events wrap around the
buffer end, oscillators run whole cycles per loop, and filters run over the buffer twice so the
second pass starts in the state the first pass ended in (see `circular`).
"""

import math
import struct
import wave

SR = 44100
TAU = 2.0 * math.pi


def samples(seconds):
    return int(round(seconds * SR))


def zeros(n):
    return [0.0] * n


def white(rng, n):
    u = rng.uniform
    return [u(-1.0, 1.0) for _ in range(n)]


def svf(x, cutoff, q=0.707, mode="low", circular=False):
    """State-variable filter (trapezoidal, stays stable while the cutoff moves).

    cutoff is a frequency in Hz or a list with one per sample. mode: low, band, high.
    With circular=True the filter treats x as one period of an endless signal.
    """
    n = len(x)
    varying = isinstance(cutoff, list)
    k = 1.0 / q
    ic1 = ic2 = 0.0
    out = [0.0] * n
    tan = math.tan
    pi_sr = math.pi / SR
    nyq = 0.49 * SR

    def coeffs(fc):
        g = tan(pi_sr * min(max(fc, 5.0), nyq))
        a1 = 1.0 / (1.0 + g * (g + k))
        return a1, g * a1, g * g * a1

    a1, a2, a3 = coeffs(cutoff if not varying else cutoff[0])
    for _pass in range(2 if circular else 1):
        for i in range(n):
            if varying:
                a1, a2, a3 = coeffs(cutoff[i])
            v0 = x[i]
            v3 = v0 - ic2
            v1 = a1 * ic1 + a2 * v3
            v2 = ic2 + a2 * ic1 + a3 * v3
            ic1 = 2.0 * v1 - ic1
            ic2 = 2.0 * v2 - ic2
            if mode == "low":
                out[i] = v2
            elif mode == "band":
                out[i] = v1
            else:
                out[i] = v0 - k * v1 - v2
    return out


def one_pole_low(x, cutoff, circular=False):
    a = 1.0 - math.exp(-TAU * cutoff / SR)
    y = 0.0
    out = [0.0] * len(x)
    for _pass in range(2 if circular else 1):
        for i, v in enumerate(x):
            y += a * (v - y)
            out[i] = y
    return out


def one_pole_high(x, cutoff, circular=False):
    low = one_pole_low(x, cutoff, circular)
    return [v - l for v, l in zip(x, low)]


def tone(freq, n, phase=0.0, shape="sine"):
    """An oscillator; freq in Hz or a list per sample (for sweeps)."""
    out = [0.0] * n
    varying = isinstance(freq, list)
    ph = phase
    step = freq / SR if not varying else 0.0
    sin = math.sin
    for i in range(n):
        if varying:
            step = freq[i] / SR
        p = ph - math.floor(ph)
        if shape == "sine":
            out[i] = sin(TAU * p)
        elif shape == "triangle":
            out[i] = 4.0 * abs(p - 0.5) - 1.0
        else:
            raise ValueError(shape)
        ph += step
    return out


def exp_env(n, tau, attack=0.0):
    """Exponential decay with time constant tau seconds and an optional linear attack."""
    na = samples(attack)
    out = [0.0] * n
    for i in range(n):
        t = i / SR
        a = 1.0 if i >= na else i / na
        out[i] = a * math.exp(-max(0.0, t - attack) / tau)
    return out


def line(n, start, end):
    if n <= 1:
        return [start] * n
    d = (end - start) / (n - 1)
    return [start + d * i for i in range(n)]


def expo_line(n, start, end):
    """A glide that is linear in pitch (or level in dB), not in Hz."""
    if n <= 1:
        return [start] * n
    r = math.log(end / start) / (n - 1)
    return [start * math.exp(r * i) for i in range(n)]


def mul(a, b):
    return [x * y for x, y in zip(a, b)]


def scale(a, g):
    return [x * g for x in a]


def add_into(buf, x, start=0, gain=1.0, wrap=False):
    """Mixes x into buf at start; with wrap=True anything past the end continues at the front."""
    n = len(buf)
    for i, v in enumerate(x):
        j = start + i
        if wrap:
            j %= n
        elif j >= n:
            break
        if j >= 0:
            buf[j] += v * gain


def fade(x, fade_in=0.003, fade_out=0.005):
    """Raised-cosine edges so one-shots start and stop without a click."""
    out = list(x)
    n = len(out)
    ni, no = min(samples(fade_in), n), min(samples(fade_out), n)
    for i in range(ni):
        out[i] *= 0.5 - 0.5 * math.cos(math.pi * i / ni)
    for i in range(no):
        out[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / no)
    return out


def periodic_lfo(rng, n, cycles, depth=1.0):
    """Smooth random wobble that repeats exactly every n samples: whole-cycle sines, random phases."""
    parts = [(c, rng.uniform(0.0, TAU), rng.uniform(0.5, 1.0) / (1 + idx)) for idx, c in enumerate(cycles)]
    total = sum(a for _, _, a in parts)
    out = [0.0] * n
    for i in range(n):
        s = 0.0
        for c, ph, a in parts:
            s += a * math.sin(TAU * c * i / n + ph)
        out[i] = depth * s / total
    return out


def soft_clip(x, drive=1.0):
    t = math.tanh
    return [t(v * drive) / t(drive) for v in x] if drive > 0 else list(x)


def tame(x, drive):
    """Rounds off the few highest peaks so a spiky clip can sit louder at the same peak level."""
    return soft_clip(normalise(x, 0.0), drive)


def remove_dc(x):
    m = sum(x) / len(x)
    return [v - m for v in x]


def peak(x):
    return max(abs(v) for v in x)


def normalise(x, peak_db):
    p = peak(x)
    if p == 0.0:
        return list(x)
    g = 10.0 ** (peak_db / 20.0) / p
    return [v * g for v in x]


def midi_hz(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def write_wav(path, x):
    """16-bit PCM mono. Rounds to nearest; the wave module writes a fixed header, so output is stable."""
    frames = bytearray()
    pack = struct.Struct("<h").pack
    for v in x:
        s = int(round(max(-1.0, min(1.0, v)) * 32767.0))
        frames += pack(s)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(bytes(frames))
