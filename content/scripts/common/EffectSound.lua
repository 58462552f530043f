-- The UI sound that plays when an effect is shown, by the name of the effect's object. Other effects are silent.
EffectSound = {
    Sparkle = "Chime",
}
