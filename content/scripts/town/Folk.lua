-- The people of the town.
local Looks = require "town/Looks"
local Session = require "net/Session"

local Folk = {}

function Folk.start(town)
    Folk.keeper = { figure = town:Find("Folk/Keeper") }
    Looks.dress(Folk.keeper.figure)
    Folk.keeper.figure:GetComponentInChildren(LookForCamera):SetRoleName(Session.player.name)
end

return Folk
