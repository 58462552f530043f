-- The game's music by occasion: MusicMgr.Instance:PlayBGMusic(MusicABName.Lobby). Each is a clip of "res/ui-sound".
MusicABName = {
    Lobby = "Music_Harbour",
    Title = "Music_Hills",
    LevelOne = "Music_Hills",
    LevelTwo = "Music_Ridge",
}
