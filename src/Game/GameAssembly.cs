// The game assembly: the game's own classes live in the global namespace, the reusable framework in GarroGames.
